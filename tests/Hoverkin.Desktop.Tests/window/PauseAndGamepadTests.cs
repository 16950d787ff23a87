/*
 * Checks the host's pause, resume count, gamepad and quit question by handing hand-built SDL
 * events to WindowEvents.Handle. WindowEvents acts on a WindowInput, which holds presses waiting
 * for the game, and on a FrameGate, which decides on each pass whether a frame runs. In the first
 * class, Loop joins those three to a Game and moves a made-up clock, so hours or milliseconds cost
 * the same. The second class drives the gate and the events directly, with no Game running. Time
 * passes only through Gate.Pass, so a resume is complete only after enough passes have followed
 * it.
 */
using System.Numerics;
using Hoverkin.Definition;
using Hoverkin.Level;
using Hoverkin.Platform;
using Hoverkin.Players;
using Hoverkin.SdlHost;
using Hoverkin.State;
using Hoverkin.Tests;
using SDL;

namespace Hoverkin.Desktop.Tests;

/// <summary>The host's input seam, fed synthetic SDL events: the pause and the gamepad, without a window.</summary>
public class PauseAndGamepadTests
{
    /// <summary>
    /// Rounded up, so 60 passes add up to 1,000,000,020 ns, just over a full second.
    /// </summary>
    const ulong Tick = 16_666_667;   // one pass of a 60 Hz window loop, in ns
    const int CountPasses = 60;      // passes held by the count before frames run again: a second

    /// <summary>
    /// SDL_Event is a union whose members share the leading type field. The helpers therefore
    /// create the whole event here first and then fill in one member; whatever they leave unset
    /// stays zero.
    /// </summary>
    static SDL_Event Event(SDL_EventType type) => new() { type = (uint)type };

    static SDL_Event Pad(SDL_GamepadButton b)
    {
        var e = Event(SDL_EventType.SDL_EVENT_GAMEPAD_BUTTON_DOWN);
        e.gbutton.button = (byte)b;
        e.gbutton.down = true;
        return e;
    }

    static SDL_Event Key(SDL_Keycode k)
    {
        var e = Event(SDL_EventType.SDL_EVENT_KEY_DOWN);
        e.key.key = k;
        e.key.down = true;
        return e;
    }

    static SDL_Event Click(float x, float y)
    {
        var e = Event(SDL_EventType.SDL_EVENT_MOUSE_BUTTON_DOWN);
        e.button.button = (byte)SDLButton.SDL_BUTTON_LEFT;
        e.button.down = true;
        (e.button.x, e.button.y) = (x, y);
        return e;
    }

    static SDL_Event FocusLost => Event(SDL_EventType.SDL_EVENT_WINDOW_FOCUS_LOST);

    /// <summary>The window loop without a window: events, then a game frame when the gate lets one run.</summary>
    sealed class Loop(Game game, IInputSource scripted, bool focusPause = true)
    {
        public FrameGate Gate { get; } = new() { PausesOnFocusLoss = focusPause };
        /// <summary>
        /// Answers "start" whatever it is asked, so a scene needs an object of that name for Space
        /// or the south button to land on.
        /// </summary>
        public WindowInput Input { get; } = new(scripted) { MainButtons = _ => ["start"] };
        /// <summary>
        /// Built on first use because a property initializer cannot read Input and Gate, then kept,
        /// so state such as the quit question lasts from one Send to the next.
        /// </summary>
        public WindowEvents Events => events ??= new WindowEvents(Input, Gate);
        WindowEvents? events;
        /// <summary>
        /// Moves only in Passes, so events sent together arrive at the same instant.
        /// </summary>
        ulong now;
        public List<float> FrameTimes { get; } = [];

        public void Send(params SDL_Event[] all)
        {
            // Handle returns false when the game should quit, so an event that quits by surprise
            // fails the test here.
            foreach (var e in all) Assert.True(Events.Handle(e));
        }

        public void Passes(int n)
        {
            for (var i = 0; i < n; i++)
            {
                // The clock advances even when the gate refuses a frame; otherwise paused time
                // would not pass for the gate either.
                now += Tick;
                // A refused pass also skips Input.Sample, so it neither takes a waiting press nor
                // asks the scripted source for one.
                if (Gate.Pass(now, artReady: true) is not { } dt) continue;
                FrameTimes.Add(dt);
                game.Frame(dt, Input.Sample(game));
            }
        }
    }

    [Theory]
    [InlineData(SDL_GamepadButton.SDL_GAMEPAD_BUTTON_SOUTH, HostAction.Space)]
    [InlineData(SDL_GamepadButton.SDL_GAMEPAD_BUTTON_START, HostAction.Pause)]
    [InlineData(SDL_GamepadButton.SDL_GAMEPAD_BUTTON_EAST, HostAction.None)]
    [InlineData(SDL_GamepadButton.SDL_GAMEPAD_BUTTON_BACK, HostAction.None)]
    [InlineData(SDL_GamepadButton.SDL_GAMEPAD_BUTTON_GUIDE, HostAction.None)]
    public void Gamepad_buttons_stand_for_space_and_pause(SDL_GamepadButton button, HostAction action) =>
        Assert.Equal(action, WindowEvents.GamepadAction(button));

    [Fact]
    public void The_south_button_presses_start_and_flaps_and_the_start_button_pauses_and_resumes()
    {
        var game = Fixture.NewGame(definition: new FixtureGame());
        game.LoadNow("turned");
        var loop = new Loop(game, new NoInput());
        var start = FixtureGame.ScreenOf(game, "start");

        // Two buttons go in but one press waits, since east maps to no action.
        loop.Send(Pad(SDL_GamepadButton.SDL_GAMEPAD_BUTTON_SOUTH), Pad(SDL_GamepadButton.SDL_GAMEPAD_BUTTON_EAST));
        Assert.Equal(1, loop.Input.Waiting);
        // Sampling also takes the press out of the queue, which the zero checked during the pause
        // below depends on.
        Assert.Equal(new InputFrame(true, start, false), loop.Input.Sample(game));   // like Space: where "start" shows

        loop.Send(Pad(SDL_GamepadButton.SDL_GAMEPAD_BUTTON_START));
        Assert.True(loop.Gate.Paused);
        loop.Send(Pad(SDL_GamepadButton.SDL_GAMEPAD_BUTTON_SOUTH));
        Assert.Equal(0, loop.Input.Waiting);                                        // no press saved up for after
        loop.Send(Pad(SDL_GamepadButton.SDL_GAMEPAD_BUTTON_START));
        // Paused turns false as soon as the resume is asked for, before the count has run.
        Assert.False(loop.Gate.Paused);
    }

    [Fact]
    public void While_paused_nothing_reaches_the_game_and_the_resuming_click_is_not_a_press()
    {
        var game = Fixture.NewGame(definition: new FixtureGame());
        game.LoadNow("flat");
        var loop = new Loop(game, new NoInput());

        // Space and Escape arrive when P has already paused, and neither resumes nor quits.
        loop.Send(Key(SDL_Keycode.SDLK_P), Key(SDL_Keycode.SDLK_SPACE), Key(SDL_Keycode.SDLK_ESCAPE));
        Assert.True(loop.Gate.Paused);
        loop.Send(Click(300, 200));
        Assert.False(loop.Gate.Paused);
        Assert.Equal(InputFrame.None, loop.Input.Sample(game));

        // Focus loss pauses; P resumes as well; once the count is over the next click is a press again.
        loop.Send(FocusLost);
        Assert.True(loop.Gate.Paused);
        loop.Send(Key(SDL_Keycode.SDLK_P));
        Assert.False(loop.Gate.Paused);
        // The count holds 60 passes and the 61st runs a frame. A click sent any earlier would be
        // dropped.
        loop.Passes(CountPasses + 1);
        loop.Send(Click(300, 200));
        Assert.Equal(new InputFrame(true, new Vector2(300, 200), false), loop.Input.Sample(game));

        // A tool's run keeps going when another window takes the focus; P still pauses it.
        var tool = new Loop(game, new NoInput(), focusPause: false);
        tool.Send(FocusLost);
        Assert.False(tool.Gate.Paused);
        tool.Send(Key(SDL_Keycode.SDLK_P));
        Assert.True(tool.Gate.Paused);
    }

    [Fact]
    public void A_paused_level_runs_no_frame_sees_none_of_the_paused_time_and_goes_on_as_if_never_paused()
    {
        // Same seed, scene and automatic player for both runs, so the pause is the only thing that
        // can make them differ.
        Game Flying(out Loop loop)
        {
            var game = Fixture.NewGame(seed: 5);
            game.LoadNow(SceneNames.Easy);
            loop = new Loop(game, new Autoplayer());
            return game;
        }
        var steady = Flying(out var steadyLoop);
        var paused = Flying(out var pausedLoop);

        steadyLoop.Passes(240);
        pausedLoop.Passes(120);
        // Taken before the focus is lost, to compare with the same values after 600 refused
        // passes.
        var (frames, time, bird) = (paused.Time.FrameCount, paused.Time.Time, BirdAt(paused));
        pausedLoop.Send(FocusLost);
        pausedLoop.Passes(600);                                     // ten seconds away
        Assert.Equal((frames, time, bird), (paused.Time.FrameCount, paused.Time.Time, BirdAt(paused)));
        pausedLoop.Send(Click(500, 300));
        // 60 passes go to the count and 120 run frames; with the 120 before the pause that makes
        // 240, as in the steady run.
        pausedLoop.Passes(CountPasses + 120);
        // The frame after the pause is given one pass of time, never the ten seconds (the very first frame has none).
        Assert.All(pausedLoop.FrameTimes.Skip(1), dt => Assert.Equal(Tick / 1e9f, dt, 1e-6f));

        Assert.Equal(steady.Time.FrameCount, paused.Time.FrameCount);
        // The clock may differ by 1e-4, but the bird's position below must match exactly.
        Assert.Equal(steady.Time.Time, paused.Time.Time, 1e-4f);
        Assert.Equal(BirdAt(steady), BirdAt(paused));
        Assert.Equal(steady.Prefs.GetInt(Keys.Start), paused.Prefs.GetInt(Keys.Start));
        Assert.Equal(1, steady.Prefs.GetInt(Keys.Start));           // the run was really flying
    }

    /// <summary>
    /// Accepts "player" followed by digits alone, such as "player3". The length test is needed
    /// because All is true for an empty rest, which would let plain "player" through. Single throws
    /// unless exactly one active object matches.
    /// </summary>
    static Vector3 BirdAt(Game game) =>
        game.Scene.Objects.Single(o => o.ActiveInHierarchy && o.Name.StartsWith("player", StringComparison.Ordinal)
                                       && o.Name[6..].All(char.IsAsciiDigit) && o.Name.Length > 6).Transform.Position;
}

/// <summary>The count before a resumed game goes on, and the question asked before quitting, fed synthetic events.</summary>
public class ResumeAndQuitTests
{
    const ulong Tick = 16_666_667;

    static SDL_Event Event(SDL_EventType type) => new() { type = (uint)type };

    static SDL_Event Key(SDL_Keycode k)
    {
        var e = Event(SDL_EventType.SDL_EVENT_KEY_DOWN);
        e.key.key = k;
        e.key.down = true;
        return e;
    }

    static SDL_Event Click(Vector2 at)
    {
        var e = Event(SDL_EventType.SDL_EVENT_MOUSE_BUTTON_DOWN);
        e.button.button = (byte)SDLButton.SDL_BUTTON_LEFT;
        e.button.down = true;
        (e.button.x, e.button.y) = (at.X, at.Y);
        return e;
    }

    static SDL_Event Pad(SDL_GamepadButton b)
    {
        var e = Event(SDL_EventType.SDL_EVENT_GAMEPAD_BUTTON_DOWN);
        e.gbutton.button = (byte)b;
        e.gbutton.down = true;
        return e;
    }

    [Fact]
    public void A_resume_counts_three_two_one_over_a_second_and_drops_what_is_pressed_meanwhile()
    {
        var gate = new FrameGate();
        var input = new WindowInput(new NoInput()) { MainButtons = new HoverkinGame().MainButtons };
        var events = new WindowEvents(input, gate);
        ulong now = 0;
        // Each call advances the clock inside its argument, the loop condition below included.
        Assert.NotNull(gate.Pass(now += Tick, artReady: true));
        gate.Toggle();
        Assert.Null(gate.Pass(now += Tick, artReady: true));
        gate.Toggle();
        var counted = new List<int>();
        // The pass that finally returns a time ends the loop, so it is not among the counted ones.
        while (gate.Pass(now += Tick, artReady: true) is null)
        {
            // Turns the share of the count left into the digit: 0.9 gives ceil(2.7) = 3, 0.5 gives
            // ceil(1.5) = 2, 0.2 gives ceil(0.6) = 1. Nothing left would give 0, which the check
            // for 3, 2, 1 would catch.
            counted.Add((int)MathF.Ceiling(gate.CountLeft / FrameGate.CountSeconds * 3));
            events.Handle(Key(SDL_Keycode.SDLK_SPACE));
            events.Handle(Click(new Vector2(300, 200)));
        }
        Assert.Equal(60, counted.Count);
        Assert.Equal([3, 2, 1], counted.Distinct());
        // Input is never sampled in this test, so zero means that every Space and click was
        // dropped, not consumed.
        Assert.Equal(0, input.Waiting);
        Assert.Equal(0, gate.CountLeft);

        // P again during the count pauses once more.
        gate.Toggle();
        gate.Toggle();
        Assert.Null(gate.Pass(now += Tick, artReady: true));
        // The count is still holding frames here, so this toggle must go back to the pause rather
        // than end the count early.
        gate.Toggle();
        Assert.True(gate.Paused);
    }

    public static TheoryData<string, bool> Answers => new()
    {
        // the answer, whether the game quits
        { "escape", true },
        { "quit button", true },
        { "click elsewhere", false },
        { "key a", false },
        { "space", false },
        { "gamepad b", false },
        { "gamepad back", false },
    };

    [Theory]
    [MemberData(nameof(Answers))]
    public void The_quit_question_quits_on_escape_or_its_button_and_anything_else_goes_back_to_the_paused_game(string answer, bool quits)
    {
        var gate = new FrameGate();
        var input = new WindowInput(new NoInput()) { MainButtons = new HoverkinGame().MainButtons };
        var events = new WindowEvents(input, gate);
        // Paused before the question is asked, so that the check at the end can tell whether a
        // refusal returns to the pause.
        gate.Pause();
        events.Quit.Ask();
        // The quit case clicks the middle of this rectangle; the "click elsewhere" case needs
        // (100, 100) to stay outside it.
        var button = QuitOverlay.Button;
        // A modifier alone, or a gamepad's other buttons, answer nothing.
        Assert.True(events.Handle(Key(SDL_Keycode.SDLK_LSHIFT)));
        // South stands for Space in play, yet here it leaves the question open, while the Space
        // key itself closes it.
        Assert.True(events.Handle(Pad(SDL_GamepadButton.SDL_GAMEPAD_BUTTON_SOUTH)));
        Assert.True(events.Quit.Shows);

        // The last arm takes any label not listed, so a new answer without its own arm would be
        // sent as the gamepad's back button.
        var e = answer switch
        {
            "escape" => Key(SDL_Keycode.SDLK_ESCAPE),
            "quit button" => Click(new Vector2(button.X + button.W / 2, button.Y + button.H / 2)),
            "click elsewhere" => Click(new Vector2(100, 100)),
            "key a" => Key(SDL_Keycode.SDLK_A),
            "space" => Key(SDL_Keycode.SDLK_SPACE),
            "gamepad b" => Pad(SDL_GamepadButton.SDL_GAMEPAD_BUTTON_EAST),
            _ => Pad(SDL_GamepadButton.SDL_GAMEPAD_BUTTON_BACK),
        };
        // False from Handle is the signal to quit, hence the negation.
        Assert.Equal(!quits, events.Handle(e));
        if (quits) return;
        Assert.False(events.Quit.Shows);
        Assert.True(gate.Paused);
        Assert.Equal(0, input.Waiting);   // the answer is not a press for the game
    }
}
