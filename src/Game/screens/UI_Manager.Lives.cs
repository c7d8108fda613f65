using Contrail.Engine;
using Contrail.Engine.UI;

namespace Contrail.Game.Screens;

/// <summary>The lives of the flown level and the letterbox of level index 2's landing sequence.</summary>
public sealed partial class UI_Manager
{
    /// <summary>Lives left in this level; every level start grants two.</summary>
    public int hitscore;

    /// <summary>The HUD text that shows <see cref="hitscore"/>.</summary>
    public Text? scoretext;

    /// <summary>Bars over and under the picture while level index 2 lands by itself.</summary>
    public SceneNode? Bodeline;

    /// <summary>Sets the lives and shows them.</summary>
    public void SetLives(int lives)
    {
        hitscore = lives;
        scoretext?.SetNumber(lives);
    }
}
