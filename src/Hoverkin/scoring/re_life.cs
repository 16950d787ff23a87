/*
 * Rereads the saved bank every frame, so a change shows without a scene reload.
 */
using Hoverkin.Platform;
using Hoverkin.State;

namespace Hoverkin.Scoring;

/// <summary>The bank-of-lives label.</summary>
public sealed class re_life : Script
{
    public override void Update() => GetComponent<TextLabel>().ShowNumber("Life Remain: ", Prefs.GetInt(Keys.Life));
}
