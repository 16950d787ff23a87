using System.Numerics;
using Hoverkin.Platform;
using Hoverkin.State;

namespace Hoverkin.Scoring;

/// <summary>The navigation buttons: the object's name decides what a tap does.</summary>
public sealed class Replay : Script
{
    /// <summary>1 once the idle pulse has been started.</summary>
    public int flag;

    public override void Awake() => flag = 0;

    public override void Update() => Tweens.IdlePulseOnce(GameObject, 0.008f, ref flag);

    public override void OnTap()
    {
        Tweens.PunchScale(GameObject, new Vector2(0.02f, 0.02f));
        var name = GameObject.Name;
        var current = Scenes.Current;
        if (name == "ReplayEasy") Leave(SceneNames.Easy);
        if (name == "ReplayMedium") Leave(SceneNames.Medium);
        if (name == "ReplayHard") Leave(SceneNames.Hard);
        if (name == "ReplayLast") Leave(SceneNames.LastLevel);
        if (name == "ReplayCray") Leave(SceneNames.Crazy);
        if (name == "Menu") Leave(SceneNames.Menu1);
        if (name == "Store") Leave(SceneNames.Store);
        if (name == "Rate") Game.Web.Open(BuildSettings.RatedStorePage);
        // The load lands after this hook, so every page row still sees the page the tap came from.
        if (name == "next" && current == SceneNames.Store) Scenes.Load(SceneNames.Store4);
        if (name == "next" && current == SceneNames.Store4) Scenes.Load(SceneNames.Store2);
        if (name == "next" && current == SceneNames.Store2) Scenes.Load(SceneNames.Store3);
        if (name == "prev" && current == SceneNames.Store4) Scenes.Load(SceneNames.Store);
        if (name == "prev" && current == SceneNames.Store2) Scenes.Load(SceneNames.Store4);
        if (name == "prev" && current == SceneNames.Store3) Scenes.Load(SceneNames.Store2);
    }

    void Leave(string scene)
    {
        Prefs.SetInt(Keys.Start, 0);
        Scenes.Load(scene);
    }
}
