using Contrail.Engine;
using Contrail.Engine.Rendering.Animation;
using Contrail.Engine.UI;

namespace Contrail.Game.Flight;

/// <summary>Cosmetic: tells the animator on the slider handle's first child whether the slider sits at the top.</summary>
public sealed class tiltHandlerManager : Component
{
    protected override void OnEnable()
    {
        if (Node.ChildCount == 0 || Node.GetChild(0).GetComponent<Animator>() is not { } animator) return;
        if (Node.Parent?.GetComponent<Slider>() is not { } slider) return;
        animator.SetBool("isTop", slider.Value > 17f);
    }
}
