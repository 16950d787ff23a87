using System.Numerics;
using Hoverkin.Platform;
using Hoverkin.State;

namespace Hoverkin.Menus;

/// <summary>The level select's house button: back to the title.</summary>
public sealed class TitleButton : Script
{
    public override void OnTap()
    {
        Tweens.PunchScale(GameObject, new Vector2(0.02f, 0.02f));
        Scenes.Load(SceneNames.Game);
    }
}
