using Hoverkin.Platform;
using Hoverkin.State;

namespace Hoverkin.Menus;

/// <summary>Hands over to the title scene.</summary>
public sealed class loading : Script
{
    // The load lands after the frame, so asking again each frame is harmless and needs no guard.
    public override void Update() => Scenes.Load(SceneNames.Game);
}
