/*
 * Start clears flag, which Update passes by reference to the pulse each frame; a tap punches the
 * scale and requests the menu without waiting.
 */
using System.Numerics;
using Hoverkin.Platform;
using Hoverkin.State;

namespace Hoverkin.Menus;

/// <summary>The title's Play button.</summary>
public sealed class main_menu : Script
{
    public int flag;

    public override void Start() => flag = 0;

    public override void Update() => Tweens.IdlePulseOnce(GameObject, 0.05f, ref flag);

    public override void OnTap()
    {
        Tweens.PunchScale(GameObject, new Vector2(0.2f, 0.2f));
        Scenes.Load(SceneNames.Menu);
    }
}
