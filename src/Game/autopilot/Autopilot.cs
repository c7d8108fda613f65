using System.Numerics;
using Contrail.Engine;
using Contrail.Engine.Maths;
using Contrail.Engine.Physics;
using Contrail.Engine.UI;
using Contrail.Game.Flight;
using Contrail.Game.Manager;
using Contrail.Game.Screens;

namespace Contrail.Game.Autopilot;

/// <summary>
/// Flies the current level's route with only what a player has: it holds the emulated phone (tilt for
/// pitch and bank), moves the speed slider and presses the HUD's buttons (briefing, landing prompt,
/// booster, fire). It looks at the plane as a player would: where it is, where it points, how fast it goes.
/// </summary>
/// <remarks>
/// Steering is pure pursuit of the next waypoint: bank toward it, pitch to close the gap to the height
/// the route asks for at this point of the leg (the heights between two waypoints are interpolated, so
/// a landing leg is a glide slope). The slider is a throttle rate: above the middle while slow, below
/// it while fast.
/// </remarks>
public sealed class Autopilot : Component
{
    /// <summary>Bank limits in degrees: en route, and on the last leg down to a landing.</summary>
    private const float MaxBank = 40f, LandingBank = 25f;

    private const float MaxClimb = 22f, MaxDive = 16f, LandingDive = 10f;

    /// <summary>Degrees of nose-up per unit of height short of the leg's, and per unit/s of climb.</summary>
    private const float HeightGain = 0.2f, SinkDamping = 0.3f;

    /// <summary>Speed past which the nose may come up on the take-off run (pitch control frees at 50).</summary>
    private const float RotateSpeed = 55f;

    /// <summary>How far out from a point to fly through its height is held rather than the leg's.</summary>
    private const float ThroughStretch = 700f;

    /// <summary>Speed under which an airborne plane only gathers speed again.</summary>
    private const float StallSpeed = 48f;

    /// <summary>Lowest the slider goes on the way down: below that the air brakes let go.</summary>
    private const float LandingSlider = 0.3f;

    /// <summary>Nose-up per unit of height on the glide slope: it is held tighter than the cruise height.</summary>
    private const float LandingHeightGain = 0.35f;

    /// <summary>Seconds between two missiles.</summary>
    private const float FireInterval = 0.35f;

    /// <summary>How far ahead of a Fire waypoint the missiles start.</summary>
    private const float FireRange = 1600f;

    private Route? route;
    private int routeLevel = -1;
    private int next;
    private Vector3 legStart;
    private bool wasFlying;
    private float fireWait;
    private SceneNode? plane;
    private AeroplaneController? flight;
    private AeroplaneUserControl4Axis? pilot;
    private Rigidbody? body;

    /// <summary>The waypoint flown to now, for a debug overlay or a test.</summary>
    public int NextWaypoint => next;

    protected override void OnDisable() => World.Input.OverrideAcceleration(null);

    protected override void Update()
    {
        var manager = Game_Manager.instance;
        var ui = UI_Manager.instance;
        if (manager is null || ui is null) return;
        if (Game_Manager.isLevelCompleted) { Hands(ui, 0f, 0f, 0f); return; }
        // A briefing or the landing prompt holds the game until its button is pressed.
        if (Press(ui.target_panel) || Press(manager.LandingPanel)) return;
        if (manager.gamePlay_active_plane is not { ActiveInHierarchy: true } flown) { wasFlying = false; HoldPhoneLevel(); return; }
        if (!Acquire(manager, flown)) return;
        if (body!.IsKinematic) { Hands(ui, 0f, 0f, 0f); return; }
        Fly(ui);
    }

    // The level's route and the plane's parts, again whenever the level or the plane changes.
    private bool Acquire(Game_Manager manager, SceneNode flown)
    {
        int level = Game_Manager.levelIndex;
        if (level != routeLevel || route is null)
        {
            route = manager.level_parent is { } levels && level < levels.ChildCount
                ? levels.GetChild(level).GetComponent<LevelRoute>()?.route : null;
            routeLevel = level;
            next = 0;
            legStart = flown.Position;
        }
        // Back from a crash at the level's respawn point: the route begins again from there.
        if (!wasFlying)
        {
            wasFlying = true;
            next = 0;
            legStart = flown.Position;
        }
        if (flown != plane)
        {
            plane = flown;
            flight = flown.GetComponent<AeroplaneController>();
            pilot = flown.GetComponent<AeroplaneUserControl4Axis>();
            body = flown.GetComponent<Rigidbody>();
        }
        if (route is null || flight is null || pilot is null || body is null) return false;
        // Standing on a runway: a level (re)start, the route begins again.
        if (body.Velocity.LengthSquared() < 1f && flight.Altitude < 3f)
        {
            next = 0;
            legStart = flown.Position;
        }
        return true;
    }

    private void Fly(UI_Manager ui)
    {
        var position = plane!.Position;
        var velocity = body!.Velocity;
        float speed = velocity.Length();
        Advance(ui, position);
        var point = route!.Waypoints[next];

        // Take-off run: the phone held level and the throttle wide open. Pitch control comes on past 50 and
        // takes the attitude held then as level, so nothing is asked of it before.
        if (next == 0 && speed < RotateSpeed)
        {
            Hands(ui, 0f, 0f, 1f);
            return;
        }

        // Too slow to fly (just back from a crash): wings level, nose level, full throttle until it flies again.
        if (speed < StallSpeed)
        {
            Hands(ui, 0f, 0f, 1f);
            return;
        }

        bool landing = point.Action == WaypointAction.Land;
        if (landing && UI_Manager.isBooster) PressButton(ui.GamePlay_panel?.Find(ScreenNames.BoosterButton));

        var aim = point.Position;
        // Past the landing point without having landed: on along the runway rather than round again.
        var leg = Flat(aim - legStart);
        if (landing && leg.LengthSquared() > 1f && Vector2.Dot(Flat(position - aim), leg) > 0f)
        {
            var ahead = Vector2.Normalize(leg) * 400f;
            aim += new Vector3(ahead.X, 0f, ahead.Y);
        }
        var to = aim - position;
        float heading = Rotations.Wrap360(MathF.Atan2(plane.Forward.X, plane.Forward.Z) * Rotations.Rad2Deg);
        float headingError = MathX.DeltaAngle(heading, MathF.Atan2(to.X, to.Z) * Rotations.Rad2Deg);
        float maxBank = landing ? LandingBank : MaxBank;
        float bank = Math.Clamp(headingError * 1.2f, -maxBank, maxBank);
        // Low over the ground only gentle turns: a steep one there costs the height the plane has not got.
        if (!landing) bank = Math.Clamp(bank, -LowBank(), LowBank());

        float height = LegHeight(position, point);
        bool precise = landing || point.Action == WaypointAction.Through;
        float pitch = (height - position.Y) * (precise ? LandingHeightGain : HeightGain) - velocity.Y * SinkDamping + MathF.Abs(bank) * 0.15f;
        pitch = Math.Clamp(pitch, landing ? -LandingDive : -MaxDive, MaxClimb);

        float slider = Math.Clamp(0.5f + (point.Speed - speed) * 0.05f, landing ? LandingSlider : 0.2f, 1f);
        Hands(ui, pitch, bank, slider);
        Fire(ui, position, point);
    }

    // The bank allowed at this height above the ground: 8° on the runway, the full bank from about 50 up.
    private float LowBank() => Math.Min(MaxBank, 8f + Math.Max(flight!.Altitude, 0f) * 0.6f);

    // The height the leg asks for here: from the leg's start to the waypoint's, by the way covered.
    private float LegHeight(Vector3 position, Waypoint point)
    {
        var leg = Flat(point.Position - legStart);
        float length = leg.Length();
        if (length < 1f) return point.Position.Y;
        float covered = Math.Clamp(Vector2.Dot(Flat(position - legStart), leg) / (length * length), 0f, 1f);
        // A climb is flown at once, a descent along the leg; the last stretch to a point to fly through
        // at its own height, so a balloon is met dead on.
        if (point.Position.Y > legStart.Y && point.Action != WaypointAction.Land) return point.Position.Y;
        if (point.Action == WaypointAction.Through && Flat(point.Position - position).Length() < ThroughStretch) return point.Position.Y;
        return legStart.Y + (point.Position.Y - legStart.Y) * covered;
    }

    // On to the next waypoint once this one is reached or passed.
    private void Advance(UI_Manager ui, Vector3 position)
    {
        var waypoints = route!.Waypoints;
        while (next < waypoints.Count - 1)
        {
            var point = waypoints[next];
            var away = Flat(position - point.Position);
            var leg = Flat(point.Position - legStart);
            bool reached = away.Length() < point.Radius;
            bool passed = leg.LengthSquared() > 1f && Vector2.Dot(away, leg) > 0f && away.Length() < 600f;
            if (!reached && !passed) return;
            if (point.Action == WaypointAction.Boost && !UI_Manager.isBooster) PressButton(ui.GamePlay_panel?.Find(ScreenNames.BoosterButton));
            legStart = point.Position;
            next++;
        }
    }

    private void Fire(UI_Manager ui, Vector3 position, Waypoint point)
    {
        fireWait -= World.Time.DeltaTime;
        if (point.Action != WaypointAction.Fire || fireWait > 0f) return;
        if (Flat(point.Position - position).Length() > FireRange) return;
        if (PressButton(ui.fireBtn)) fireWait = FireInterval;
    }

    /// <summary>Holds the phone for this pitch (nose up positive) and bank (right positive) in degrees, and sets the slider.</summary>
    private void Hands(UI_Manager ui, float pitchUp, float bankRight, float slider)
    {
        float fullTilt = Game_Manager.instance?.tiltInputV?.fullTiltAngle ?? 25f;
        float pitchRange = pilot?.maxPitchAngle ?? 80f, rollRange = pilot?.maxRollAngle ?? 80f;
        Tilt(pitchUp / pitchRange * fullTilt, bankRight / rollRange * fullTilt);
        PitchButtons(pitchUp);
        if (ui.speedSlider is { } s)
        {
            float value = s.MinValue + (s.MaxValue - s.MinValue) * slider;
            if (MathF.Abs(s.Value - value) > 0.01f) s.Value = value;
        }
    }

    // Where the tilt's pitch is locked (the second level keeps it so) the arrows pitch instead, held while
    // the nose is short of the attitude wanted, let go once it is there. UP asks for the nose-down pitch
    // a phone tipped away asks for (the flight model's pitch grows nose down), DOWN for nose up.
    private void PitchButtons(float pitchUp)
    {
        var buttons = buttonscontroller.ins;
        bool locked = Game_Manager.instance?.tiltInputV is { isUpDownEnable: false } && AeroplaneUserControl4Axis.Controls;
        float nose = -(flight?.PitchAngle ?? 0f) * Rotations.Rad2Deg;
        bool down = locked && pitchUp > nose + 1.5f, up = locked && pitchUp < nose - 1.5f;
        if (buttons is null) return;
        if (up != AeroplaneUserControl4Axis.up) { if (up) buttons.UP_pointerDown(); else buttons.UP_pointerUp(); }
        if (down != AeroplaneUserControl4Axis.Low) { if (down) buttons.Down_pointerDown(); else buttons.Down_pointerUp(); }
    }

    private void HoldPhoneLevel() => Tilt(0f, 0f);

    // The phone's top tipped away by `away` and turned clockwise by `clockwise` degrees.
    private void Tilt(float away, float clockwise)
    {
        float p = away * Rotations.Deg2Rad, r = clockwise * Rotations.Deg2Rad;
        World.Input.OverrideAcceleration(new Vector3(MathF.Sin(r), -MathF.Cos(r) * MathF.Cos(p), -MathF.Cos(r) * MathF.Sin(p)));
    }

    // Presses the button of a panel that is up; true when it was up.
    private static bool Press(SceneNode? panel)
    {
        if (panel is not { ActiveInHierarchy: true }) return false;
        PressButton(panel);
        return true;
    }

    private static bool PressButton(SceneNode? node)
    {
        if (node is not { ActiveInHierarchy: true } || node.GetComponentInChildren<Button>() is not { } button) return false;
        if (!button.Interactable) return false;
        button.OnClick.Invoke();
        return true;
    }

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Z);
}
