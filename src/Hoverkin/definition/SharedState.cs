/*
 * Puts the process-wide fields back to fixed starting values, and reports them by name as they
 * stand at the moment of the call. HoverkinGame passes both operations on to the engine. The two
 * lists are kept in step by hand: a field missing from the reset carries its value into the next
 * game, and one missing from the snapshot goes unreported. Components appear in the snapshot as
 * their game object's name, or null when unset.
 */
using Hoverkin.Display;
using Hoverkin.Level;
using Hoverkin.Scoring;
using Hoverkin.Social;
using Hoverkin.Sound;
using Hoverkin.State;

namespace Hoverkin.Definition;

/// <summary>
/// The class-wide fields live for the whole process, as the game's rules want; each game the engine starts
/// (a launch, a test, a headless run) begins from their program-start values here.
/// </summary>
public static class SharedState
{
    public static void Reset()
    {
        ScoreNew.score = 0;
        // RunStates.Of needs 1 here for Ending or Frozen, so after a reset it can give neither
        // until this changes.
        ScoreNew.live = 0;
        ScoreNew.speed = 0;
        lives.currentlive = 0;
        lives.max = 0;
        // Both sound values start at 1, unlike the zeroed numbers around them.
        sound.Sound = 1;
        SoundMute.sound = 1;
        coin.flag = 0;
        Gamecontrol.barx = 0;
        Gamecontrol2.barx = 0;
        high.High = 0;
        // A static reference would otherwise keep the previous game's controller reachable from
        // the next.
        AdmobController.instance = null;
        // These three classes reset their own shared fields, so a new one there belongs in that
        // class's ResetShared.
        facebook.ResetShared();
        ResolutionManager.ResetShared();
        AspectUtility.ResetShared();
    }

    /// <summary>The fields under their class-and-field names.</summary>
    public static IReadOnlyDictionary<string, object?> Snapshot() => new SortedDictionary<string, object?>(StringComparer.Ordinal)
    {
        ["ScoreNew.score"] = ScoreNew.score,
        ["ScoreNew.live"] = ScoreNew.live,
        ["ScoreNew.speed"] = ScoreNew.speed,
        ["lives.currentlive"] = lives.currentlive,
        ["lives.max"] = lives.max,
        ["sound.sound"] = sound.Sound,
        ["SoundMute.sound"] = SoundMute.sound,
        ["coin.flag"] = coin.flag,
        ["Gamecontrol.barx"] = Gamecontrol.barx,
        ["Gamecontrol2.barx"] = Gamecontrol2.barx,
        ["high.high"] = high.High,
        ["AdmobController.instance"] = AdmobController.instance?.GameObject.Name,
        ["facebook.Description"] = facebook.Description,
        ["facebook.shareUrl"] = facebook.shareUrl,
        ["ResolutionManager.FixedAspectRatio"] = ResolutionManager.FixedAspectRatio,
        ["ResolutionManager.TargetAspectRatio"] = ResolutionManager.TargetAspectRatio,
        ["ResolutionManager.WindowedAspectRatio"] = ResolutionManager.WindowedAspectRatio,
        ["ResolutionManager.Instance"] = ResolutionManager.Instance?.GameObject.Name,
        ["AspectUtility.backgroundCam"] = AspectUtility.backgroundCam?.GameObject.Name,
        ["AspectUtility.staticCam"] = AspectUtility.staticCam?.GameObject.Name,
    };
}
