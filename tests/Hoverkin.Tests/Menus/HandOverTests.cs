/*
 * Checks the way from the start scene through the title to the level menus. The loader asks for
 * the title in its first frame and goes on asking while it stays in play, and a tap on Play brings
 * up the menu in the same frame. The last two tests measure button scale over time: level buttons
 * grow from nothing in about a second, and buttons then pulse.
 */
using Hoverkin.Definition;
using Hoverkin.Menus;
using Hoverkin.Platform;
using Hoverkin.State;

namespace Hoverkin.Tests.Menus;

public class HandOverTests
{
    /// <summary>
    /// A game without scenes of its own, so a test can register a loader whose target does not
    /// exist.
    /// </summary>
    sealed class NoScenes : IGameDefinition
    {
        public IEnumerable<ISceneSource> SceneSources => [];
        public string Name => "No Scenes";
        public string FirstScene => "";
        public void ResetShared() => SharedState.Reset();
        public IReadOnlyDictionary<string, object?> Shared() => new Dictionary<string, object?>();
    }

    [Fact]
    public void Start_scene_hands_over_to_the_title_in_its_first_frame()
    {
        var game = Fixture.NewGame();
        game.LoadNow(new HoverkinGame().FirstScene);
        game.Frames(1);
        Assert.Equal([SceneNames.Loading, SceneNames.Game], game.ScenesLoaded);
    }

    [Fact]
    public void Hand_over_asks_for_the_title_in_every_frame_until_it_lands()
    {
        var game = Fixture.NewGame(definition: new NoScenes());
        game.Scenes.Register("L", s => s.Add(new GameObject("Loader", new loading())));
        game.LoadNow("L");
        // The title cannot load, so the loader survives each frame and asks again: three frames,
        // three errors.
        game.Frames(3);
        Assert.Equal(Enumerable.Repeat("scene 'game' does not exist", 3), game.Log.Errors);
    }

    [Fact]
    public void Play_loads_the_menu_at_once_even_on_the_first_frame()
    {
        var game = MenuFixture.Open(SceneNames.Game);
        // Tap plays just one frame, so the menu must be in place by the end of it.
        game.Tap("Play");
        Assert.Equal(SceneNames.Menu, game.Scene.Name);
        Assert.Empty(game.Log.Errors);
    }

    [Theory]
    [InlineData(SceneNames.Game, "Play", 0.05f)]
    [InlineData(SceneNames.Menu, "Easy", 0.008f)]
    [InlineData(SceneNames.Menu1, "Crazyl", 0.008f)]
    public void Buttons_pulse_gently_from_the_second_second_on_and_keep_pulsing(string scene, string button, float amount)
    {
        var game = MenuFixture.Open(scene);
        game.Frames(58);
        // Play alone is checked for rest at full size, as the level buttons are still growing in
        // at this point.
        if (scene == SceneNames.Game) Assert.Equal(1f, game.Get(button).Transform.LocalScale.X);
        game.Frames(3);
        var first = game.Wobble(button, 60);
        var second = game.Wobble(button, 120);
        // The swing must be visible but gentle: for Play, between 0.015 and 0.0505.
        Assert.InRange(first, amount * 0.3f, amount * 1.01f);
        // A second, longer window catches a pulse that dies away after its first beats.
        Assert.InRange(second, amount * 0.3f, amount * 1.01f);
    }

    [Fact]
    public void Level_buttons_grow_in_over_the_first_second()
    {
        var game = MenuFixture.Open(SceneNames.Menu);
        var easy = game.Get("Easy").Transform;
        // Read before any further frame is played, so the buttons start from nothing and do not
        // flash up at full size.
        Assert.Equal(0f, easy.LocalScale.X);
        game.Frames(30);
        Assert.InRange(easy.LocalScale.X, 0.3f, 0.7f);
        game.Frames(31);
        Assert.InRange(easy.LocalScale.X, 0.99f, 1.01f);
    }
}
