using System.Numerics;
using Contrail.Engine;
using Contrail.Engine.Input;
using Contrail.Engine.Maths;

namespace Contrail.Game.Flight.Cameras;

/// <summary>The swipe the orbit cameras share: how far the finger moved, its push on the turn, and the turn's decay.</summary>
internal static class OrbitSwipe
{
    private const float XGain = 0.05f, YGain = 0.02f;

    /// <summary>This frame's swipe: the pointer axes, or the first finger's movement in pixels while a touch area is held.</summary>
    public static Vector2 Delta(World world)
    {
        var input = world.Input;
        if (input.TouchCount > 0 && rotateArea.isRotating) return input.GetTouch(0).DeltaPosition;
        return new Vector2(input.GetAxis("Mouse X"), input.GetAxis("Mouse Y"));
    }

    /// <summary>Adds the swipe to the turn velocities while the primary pointer is down on a touch area.</summary>
    public static void Push(World world, float xSpeed, float ySpeed, ref float velocityX, ref float velocityY)
    {
        if (!rotateArea.isRotating || !PrimaryHeld(world.Input)) return;
        var d = Delta(world);
        velocityX += d.X * xSpeed * XGain;
        velocityY += d.Y * ySpeed * YGain;
    }

    /// <summary>Wraps a pitch once into [−360, 360] and clamps it.</summary>
    public static float ClampAngle(float angle, float min, float max)
    {
        if (angle < -360f) angle += 360f;
        if (angle > 360f) angle -= 360f;
        return Math.Clamp(angle, min, max);
    }

    /// <summary>Both velocities ease toward rest by the fraction frame time × <paramref name="smoothTime"/>.</summary>
    public static void Decay(float dt, float smoothTime, ref float velocityX, ref float velocityY)
    {
        float t = MathX.Clamp01(dt * smoothTime);
        velocityX += (0f - velocityX) * t;
        velocityY += (0f - velocityY) * t;
    }

    private static bool PrimaryHeld(InputState input)
    {
        if (input.GetMouseButton(MouseButton.Left)) return true;
        for (int i = 0; i < input.TouchCount; i++)
            if (input.GetTouch(i).Phase != TouchPhase.Ended) return true;
        return false;
    }
}
