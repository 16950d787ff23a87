using Hoverkin.Platform;

namespace Hoverkin.Scenes;

/// <summary>
/// Names of the pictures and sounds the scenes use; the desktop host makes each at start-up.
/// Pictures are drawn upright in their object's own axes (picture up = local +y). Level scenes are seen
/// through a camera turned a quarter turn, so level objects whose look should stand upright on screen carry
/// a rotation of 90 degrees about z. Sizes are world units (width x height as seen upright on screen);
/// the screen shows 10.24 x 6 units.
/// </summary>
public static class Art
{
    // Level scenery, back to front.
    public const string Sky = "sky";                 // soft vertical gradient with a sun glow and a few clouds; 10.4 x 6.2
    public const string SkyMorning = "sky_morning";  // pale dawn: peach horizon, low sun at the left, thin clouds; 10.4 x 6.2
    public const string SkyDusk = "sky_dusk";        // orange to violet, a big low sun, pink clouds; 10.4 x 6.2
    public const string SkyNight = "sky_night";      // deep blue with stars and a crescent moon; 10.4 x 6.2
    public const string SkyStorm = "sky_storm";      // slate storm clouds, rain streaks and a far lightning fork; 10.4 x 6.2
    public const string HillFar = "hill_far";        // pale blue-green distant range; 14.86 x 3.0, tiles left-right
    public const string HillMid = "hill_mid";        // mid green rolling hills; 12.28 x 2.6, tiles left-right
    public const string HillNear = "hill_near";      // saturated near hills; 12.28 x 2.2, tiles left-right
    public const string Bush = "bush";               // row of round bushes; 14.05 x 1.2, tiles left-right
    public const string MillTower = "mill_tower";    // windmill body; 1.0 x 2.2
    public const string MillBlades = "mill_blades";  // four blades; animated by clip "spin"; 2.0 x 2.0, hub at the centre
    public const string Ground = "ground";           // grass strip over soil, tiles horizontally; 2.76 x 0.9, tiles left-right
    public const string Foliage = "foliage";         // dense foreground leaves that hide the playfield's edge; 1.6 x 6.4, ragged transparent right edge

    // Obstacles and pickups.
    public const string BarTop = "bar_top";          // pipe hanging from the top, cap at its lower end; 0.9 x 6.0
    public const string BarBottom = "bar_bottom";    // pipe rising from the ground, cap at its upper end; 0.9 x 6.0
    public const string Coin = "coin";               // gold coin; animated by clip "shine"; 0.5 x 0.5
    public const string CoinPopup = "coin_popup";    // "+1" in gold with a dark outline; 0.8 x 0.5

    public static string Bird(int n) => "bird" + n;  // 0..19, distinct colours and shapes, facing right; clip "flap"; 0.8 x 0.6

    // Heads-up display and game-over panel.
    public const string Heart = "heart";             // spare life; 0.4 x 0.4
    public const string HudPlate = "hud_plate";      // rounded translucent plate behind HUD text; 2.0 x 0.8
    public const string ScorePlate = "score_plate";  // solid dark rounded plate with a light rim, for the score; 2.0 x 1.0
    public const string Cross = "cross";             // flat sparkle ornament, nothing to press; 0.5 x 0.5
    public const string About = "about";             // drifting feather ornament (clip "bob"), nothing to press; 0.6 x 0.6
    public const string StartButton = "start_button";// big round "tap" button with a hand; 2.2 x 2.2
    public const string HintTap = "hint_tap";        // "TAP!" hint with a finger; 1.6 x 0.8
    public const string HintContinue = "hint_con";   // "GAME OVER" hint; 2.6 x 0.8
    public const string Panel = "panel";             // wooden game-over board; 6.0 x 4.6
    public const string Trophy = "trophy"; // 1.2 x 1.2
    public const string MedalNone = "medal_none";    // empty parchment slot for a medal, the count-up drawn on it; 1.0 x 1.0
    public const string MedalBronze = "medal_bronze";// round medals with a star rim, number space in the middle; 1.0 x 1.0
    public const string MedalSilver = "medal_silver";
    public const string MedalGold = "medal_gold";
    public const string MedalPlatinum = "medal_platinum";
    public const string NewBest = "new_best";        // "NEW BEST" ribbon; 2.4 x 0.7
    public const string LevelNotice = "level_notice";// "NEW LEVEL!" ribbon; 2.4 x 0.7
    public const string BonusNotice = "bonus_notice";// "+400" coin stack; 1.6 x 0.7
    public const string BannerUnlock = "banner_unlock";  // ribbon "NEXT LEVEL UNLOCKED"; 4.0 x 1.0
    public const string BannerFinal = "banner_final";    // ribbon "YOU BEAT THE LAST LEVEL"; 4.0 x 1.0

    // Buttons (a plate, with a TextLabel child for words) and icons.
    public const string ButtonGreen = "button_green"; // 2.4 x 0.8
    public const string ButtonBlue = "button_blue"; // 2.4 x 0.8
    public const string ButtonOrange = "button_orange"; // 2.4 x 0.8
    public const string ButtonRound = "button_round"; // 1.0 x 1.0
    public const string IconSoundOn = "icon_sound_on";
    public const string IconSoundOff = "icon_sound_off";
    public const string IconMute = "icon_mute";
    public const string IconSpeaker = "icon_speaker";
    public const string IconFacebook = "icon_facebook";
    public const string IconTwitter = "icon_twitter";
    public const string IconStar = "icon_star";
    public const string IconNext = "icon_next";
    public const string IconPrev = "icon_prev";
    public const string IconHome = "icon_home";
    public const string IconCart = "icon_cart";
    public const string IconReplay = "icon_replay";
    public const string Lock = "lock";               // padlock over a level button; 0.6 x 0.7
    public const string Badge = "badge";             // small lock badge of a store item; 0.4 x 0.45

    // Menus and store.
    public const string MenuBackdrop = "menu_backdrop";  // landscape sky, far hills and the two mill towers; 10.24 x 6.0
    public const string MenuFront = "menu_front";        // the near hills, bushes and ground over it, clear above; 10.24 x 6.0
    public const string Logo = "logo";                   // the word HOVERKIN, room for a bird at its left; 6.0 x 2.0
    /// <summary>Where the backdrop's two mill towers hold their turning blades: centre and blade size, in units from its middle.</summary>
    public static readonly (float X, float Y, float Size)[] MenuMills = [(-3.07f, -0.26f, 1.6f), (3.07f, 0.1f, 2.0f)];
    public const string LogoBird = "logo_bird";          // the logo's bird, large; clip "flap"; 1.6 x 1.2
    public const string Card = "card";                   // store item card; 1.8 x 2.2
    public const string CoinSmall = "coin_small"; // 0.4 x 0.4
    public const string Token = "token"; // 0.5 x 0.5
    public const string Highlight = "highlight";         // glow ring around a chosen item; 2.0 x 2.0
    public const string Check = "check";                 // tick mark of an item in use; 0.5 x 0.5
    public const string SlotSquare = "slot_square";      // store slot card, sky window over the top; 1.3 x 1.3
    public const string SlotTall = "slot_tall";          // store slot card, sky window over the top; 1.8 x 2.2
    public const string SlotWide = "slot_wide";          // store slot card, sky window on the left; 2.1 x 1.28
    public const string PriceTag = "price_tag";          // cream tag with a gold rim for a price; 1.1 x 0.4
    public const string InUse = "in_use";                // green tag, tick and IN USE; 1.1 x 0.4
    public const string InUseRemove = "in_use_remove";   // the same with a small red cross that takes it off; 1.1 x 0.4
    public const string Cover = "cover";                 // frosted glass over an item not bought yet; 1.0 x 1.0
    public const string Tray = "tray";                   // upright wooden board behind a group of items; 3.1 x 3.9
    public static string Balloon(int n) => "balloon" + n;         // player balloons 1..10; 0.8 x 1.3 with string
    public static string BoardBalloon(int n) => "board_balloon" + n; // board balloons 1..6; 1.0 x 1.4
    public static string Back(int n) => "back" + n;               // back items 0..9 (capes, packs; 0 is none); 1.0 x 1.0
    public static string Item(int n) => "item" + n;               // charm icons 1..5 (hat, sparkles, glow, crown, bow); 1.0 x 1.0
    public static string Charm(int n) => "charm" + n;             // charms 1..5 as worn; 2: sparkle trail, clip "shine", 1.0 x 0.5; 3: soft glow; else 1.0 x 1.0
    public const string AdOverlay = "ad_overlay";                 // full-screen house advertisement; 10.24 x 6.0
    public const string AdClose = "ad_close";                     // close button of the advertisement; 1.0 x 1.0
    public const string White = "white";                          // plain white square, for tinted shapes; 1 x 1

    /// <summary>
    /// The largest a picture is ever drawn, in world units, its animations included; null for one drawn at any size
    /// (the plain white square). Hosts keep pictures no larger than this needs on their screen.
    /// </summary>
    public static (float W, float H)? MostDrawn(string key) =>
        mostDrawn.TryGetValue(key, out var size) ? size
        : key.StartsWith("bird", StringComparison.Ordinal) ? (1.0f, 0.75f)
        : key.StartsWith("board_balloon", StringComparison.Ordinal) ? (1.0f, 1.4f)
        : key.StartsWith("balloon", StringComparison.Ordinal) ? (0.6f, 1.0f)
        : key.StartsWith("back", StringComparison.Ordinal) ? (1.2f, 1.2f)
        : key.StartsWith("item", StringComparison.Ordinal) ? (1.0f, 1.0f)
        : key.StartsWith("charm", StringComparison.Ordinal) ? (1.4f, 1.4f)
        : key.StartsWith("icon_", StringComparison.Ordinal) ? (0.7f, 0.7f)
        : null;

    static readonly Dictionary<string, (float W, float H)> mostDrawn = new(StringComparer.Ordinal)
    {
        [Sky] = (10.4f, 6.2f), [SkyMorning] = (10.4f, 6.2f), [SkyDusk] = (10.4f, 6.2f), [SkyNight] = (10.4f, 6.2f), [SkyStorm] = (10.4f, 6.2f),
        [HillFar] = (14.86f, 3.0f), [HillMid] = (12.28f, 2.6f), [HillNear] = (12.28f, 2.2f), [Bush] = (14.05f, 1.2f),
        [MillTower] = (1.0f, 2.2f), [MillBlades] = (2.0f, 2.0f), [Ground] = (2.76f, 0.9f), [Foliage] = (2.4f, 6.4f),
        [BarTop] = (0.9f, 6.0f), [BarBottom] = (0.9f, 6.0f), [Coin] = (0.6f, 0.6f), [CoinPopup] = (0.9f, 0.6f),
        [Heart] = (0.5f, 0.5f), [HudPlate] = (3.6f, 0.8f), [ScorePlate] = (3.3f, 1.25f), [Cross] = (0.6f, 0.6f), [About] = (0.7f, 0.7f),
        [StartButton] = (2.5f, 2.5f), [HintTap] = (1.8f, 0.9f), [HintContinue] = (2.9f, 0.9f), [Panel] = (6.6f, 4.9f),
        [Trophy] = (1.4f, 1.4f), [LevelNotice] = (2.7f, 0.8f), [BonusNotice] = (1.8f, 0.8f), [BannerUnlock] = (4.4f, 1.1f), [BannerFinal] = (4.4f, 1.1f),
        [ButtonGreen] = (3.3f, 1.1f), [ButtonBlue] = (3.3f, 1.1f), [ButtonOrange] = (3.3f, 1.1f), [ButtonRound] = (1.1f, 1.1f),
        [Lock] = (0.75f, 0.85f), [Badge] = (0.45f, 0.5f),
        [MenuBackdrop] = (10.24f, 6.0f), [MenuFront] = (10.24f, 6.0f), [Logo] = (6.0f, 2.0f), [LogoBird] = (1.8f, 1.35f),
        [Card] = (2.0f, 2.4f), [CoinSmall] = (0.5f, 0.5f), [Token] = (0.5f, 0.5f), [Highlight] = (2.2f, 2.2f), [Check] = (0.6f, 0.6f),
        [SlotSquare] = (1.4f, 1.4f), [SlotTall] = (1.8f, 2.2f), [SlotWide] = (2.3f, 1.4f), [PriceTag] = (1.4f, 0.5f), [InUse] = (1.4f, 0.5f),
        [InUseRemove] = (1.4f, 0.5f), [Cover] = (1.0f, 1.0f), [Tray] = (3.3f, 4.1f),
        [AdOverlay] = (10.24f, 6.0f), [AdClose] = (1.1f, 1.1f),
        // Drawn at 1.0 and 1.6 wide, with a punch on top.
        [MedalNone] = (1.3f, 1.3f), [MedalBronze] = (1.3f, 1.3f), [MedalSilver] = (1.3f, 1.3f), [MedalGold] = (1.3f, 1.3f),
        [MedalPlatinum] = (1.3f, 1.3f), [NewBest] = (2.1f, 0.62f),
    };

    // Sounds.
    public const string SoundFlap = "flap";
    public const string SoundCoin = "coin";
    public const string SoundCrash = "crash";
    public const string SoundJingle = "jingle";      // end of run
    public const string SoundClick = "click";
    public const string SoundFanfare = "fanfare";    // a short bright rise for a new best
    public const string SoundRefuse = "refuse";      // a short low double buzz: a tap that is turned down
    public const string SoundThud = "thud";          // a soft, low bump: the fallen bird meets the ground
    public const string MusicMenu = "music_menu";    // looping menu tune
    public const string MusicLevel = "music_level";  // gentle looping level tune

    /// <summary>Every short sound, played as it is.</summary>
    public static readonly IReadOnlyList<string> Sounds = [SoundFlap, SoundCoin, SoundCrash, SoundJingle, SoundClick, SoundFanfare, SoundRefuse, SoundThud];
    /// <summary>Every tune, streamed in a loop.</summary>
    public static readonly IReadOnlyList<string> Tunes = [MusicMenu, MusicLevel];

    // Animation clips: pictures with several frames cycle through them while their animator (on the object or
    // its nearest ancestor) is enabled; "spin" turns the picture, "bob" moves it gently up and down.
    public const string ClipFlap = "flap";
    public const string ClipShine = "shine";
    public const string ClipSpin = "spin";
    public const string ClipBob = "bob";
    /// <summary>A mill's blades: a steady turn.</summary>
    public static Animator Spinning() => new(ClipSpin) { Motion = new(SpinDegreesPerSecond: 120) };
    /// <summary>A gentle bob up and down along the picture's own up.</summary>
    public static Animator Bobbing() => new(ClipBob) { Motion = new(BobHeight: 0.08f, BobHertz: 0.8f) };
    /// <summary>Clip time of the "flap" frame with the wings level: the glide between wingbeats (10 frames a second).</summary>
    public const float FlapGlideTime = 0.15f;
}
