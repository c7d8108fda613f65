using Contrail.Engine;
using Contrail.Engine.UI;
using Contrail.Game.Objectives;

namespace Contrail.Game.Screens;

/// <summary>The objective message and the hints the tutorial triggers and balloon handlers show and hide.</summary>
public sealed partial class UI_Manager
{
    /// <summary>The objective message; its child "msgTxt" holds the text.</summary>
    public SceneNode? msgTrigger;

    public SceneNode? camera360Tutorial, tilt_right_tutorial, tilt_left_tutorial, attack_btn_tutorial;

    /// <summary>The two hints to pull the speed slider down.</summary>
    public SceneNode[] tutorial_slider_reduce = [];

    /// <summary>
    /// Shows <paramref name="msg"/> as the objective. A message still on screen goes first, so a label
    /// that types itself starts over with the new text instead of finishing the old one over it.
    /// </summary>
    public void showMsgTrigger(string msg)
    {
        if (msgTrigger is not { } node) return;
        if (node.ActiveSelf) node.SetActive(false);
        node.Find(TutorialNames.MsgTxt)?.GetComponent<Text>()?.SetChars(msg);
        node.SetActive(true);
    }

    public void tap_to_hide_leftRight_tutorial() => Tilt_leftRight_tutorial?.SetActive(false);

    public void tap_to_hide_airBaloon_tutorial() => hit_balloon_tutorial?.SetActive(false);
}
