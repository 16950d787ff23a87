using Hoverkin.Feel;
using Hoverkin.Level;
using Hoverkin.Platform;
using Hoverkin.Social;
using Hoverkin.Sound;
using Hoverkin.State;
using Hoverkin.Store;

namespace Hoverkin.Scenes;

/// <summary>
/// The five level scenes. The camera is turned a quarter turn: world +x points down the screen, +y to the right;
/// the view spans x in [-3.3, 2.7] and y in [-4.72, 5.52]. The bird flies at y = -1.6, bars enter at y = 6.
/// </summary>
public sealed class LevelScenes : ISceneSource
{
    public const float ViewX = -0.3f, ViewY = 0.4f;
    public const float BirdX = -0.5f, BirdY = -1.6f, BirdZ = -2.2f;
    public const float BirdMass = 0.7f;
    // Inside the round body: a crest, beak or tail feather grazing a bar is forgiven.
    public const float BirdRadius = 0.15f, BirdLength = 0.34f;

    public IEnumerable<(string Name, Action<Scene> Build)> Scenes =>
        SceneNames.Levels.Select(name => (name, (Action<Scene>)(scene => Build(scene, name))));

    static void Build(Scene scene, string level)
    {
        var look = LevelLook.For(level);
        var camera = Camera(look);
        scene.Add(camera);
        // The tune ends with the game: it falls silent once the last life is lost, so the end-of-run jingle and
        // the panel are heard alone.
        scene.Add(new GameObject("LevelMusic", new audio(), new AudioSource(Art.MusicLevel) { Loop = true, PlayOnAwake = true }));
        LevelScenery.Add(scene, ViewX, ViewY, look);
        var five = LevelBars.Popup();
        scene.Add(LevelBars.First(level, five, -1.0f, 4.5f));
        var birds = Enumerable.Range(0, ItemCounts.Birds).Select(Bird).ToList();
        foreach (var b in birds) scene.Add(b);
        scene.Add(Make.Button("start", Art.StartButton, 2.2f, 2.2f, 0.07f, 1.9f, -3, 90, new play()));
        scene.Add(LevelName(look));
        LevelHud.Add(scene, level, birds);
        LevelBalloons.Add(scene, birds);
        BirdWear.Dress(LevelBalloons.FlownPicture(scene, birds));
        scene.Add(new GameObject("AdsShow", new AdsShow()));
        scene.Add(CrashEffects(camera));
    }

    static GameObject Camera(LevelLook look) =>
        new GameObject("LevelCamera",
            new camera(),
            new Camera { OrthographicSize = 5.12f, Aspect = 0.5859375f, DisplayRotation = 90, Background = look.Clear },
            // Its source follows the switch like every other; the tune itself is LevelMusic's.
            new AudioSource(Art.MusicLevel) { Loop = true }).At(ViewX, ViewY, -10);

    static GameObject Bird(int n)
    {
        var bird = new GameObject("player" + n,
            new Rigidbody { Mass = BirdMass },
            new CapsuleCollider(BirdRadius, BirdLength, 1),
            new Animator(Art.ClipFlap),
            new AudioSource(Art.SoundFlap),
            new crocodile()).At(BirdX, BirdY, BirdZ);
        // The picture sits on a child so that the death roll of the body reads as a nose-dive, and so that it can
        // beat its wings and tilt on its own.
        bird.Add(Make.Sprite("birdArt" + n, Art.Bird(n), 0.8f, 0.6f, 0, 0, 0, 90)
            .With(new Animator(Art.ClipFlap), new AudioSource(Art.SoundThud), new BirdPose()));
        bird.SetActive(false);
        return bird;
    }

    /// <summary>The level's name, in its light's colour, under the start button while the level waits.</summary>
    static GameObject LevelName(LevelLook look)
    {
        var title = Make.Label("levelTitle", look.Title, 0.46f, 1.68f, 1.9f, -3.1f, 90, look.TitleInk).With(new WaitingTitle());
        title.Add(Make.Sprite("levelTitlePlate", Art.ScorePlate, 3.0f, 0.78f, 0, 0, 0.05f));
        return title;
    }

    /// <summary>The crash flash: a white sheet over the whole view, shown only by its script.</summary>
    static GameObject CrashEffects(GameObject camera) =>
        Make.Sprite("crashFlash", Art.White, 10.6f, 6.4f, ViewX, ViewY, -9.5f, 90)
            .With(new AudioSource(Art.SoundCrash), new CrashFeel { view = camera });
}
