namespace Hoverkin.Scenes;

/// <summary>
/// Names of the pictures and sounds the scenes use; the desktop host makes each at start-up.
/// Pictures are drawn upright in their object's own axes (picture up = local +y). Level scenes are seen
/// through a camera turned a quarter turn, so level objects whose look should stand upright on screen carry
/// a rotation of 90 degrees about z.
/// </summary>
public static class Art
{
    // Level scenery, back to front.
    public const string Sky = "sky";                 // soft vertical gradient with a sun glow and a few clouds
    public const string HillFar = "hill_far";        // pale blue-green distant range
    public const string HillMid = "hill_mid";        // mid green rolling hills
    public const string HillNear = "hill_near";      // saturated near hills
    public const string Bush = "bush";               // row of round bushes
    public const string MillTower = "mill_tower";    // windmill body
    public const string MillBlades = "mill_blades";  // four blades; animated by clip "spin"
    public const string Ground = "ground";           // grass strip over soil, tiles horizontally
    public const string Foliage = "foliage";         // dense foreground leaves that hide the playfield's edge

    // Obstacles and pickups.
    public const string BarTop = "bar_top";          // pipe hanging from the top, cap at its lower end
    public const string BarBottom = "bar_bottom";    // pipe rising from the ground, cap at its upper end
    public const string Coin = "coin";               // gold coin; animated by clip "spin"
    public const string CoinPopup = "coin_popup";    // "+1" in gold with a dark outline

    public static string Bird(int n) => "bird" + n;  // 0..19, distinct colours and shapes; clip "flap"

    // Heads-up display and game-over panel.
    public const string Heart = "heart";             // spare life
    public const string HudPlate = "hud_plate";      // rounded translucent plate behind HUD text
    public const string Cross = "cross";             // small pause-like HUD ornament
    public const string About = "about";             // animated HUD ornament (clip "bob")
    public const string StartButton = "start_button";// big round "tap" button with a hand
    public const string HintTap = "hint_tap";        // "TAP!" hint with a finger
    public const string HintContinue = "hint_con";   // "GAME OVER" hint
    public const string Panel = "panel";             // wooden game-over board
    public const string Trophy = "trophy";
    public const string LevelNotice = "level_notice";// "NEW LEVEL!" ribbon
    public const string BonusNotice = "bonus_notice";// "+400" coin stack
    public const string BannerUnlock = "banner_unlock";  // ribbon "NEXT LEVEL UNLOCKED"
    public const string BannerFinal = "banner_final";    // ribbon "YOU BEAT THE LAST LEVEL"

    // Buttons (a plate, with a TextLabel child for words) and icons.
    public const string ButtonGreen = "button_green";
    public const string ButtonBlue = "button_blue";
    public const string ButtonOrange = "button_orange";
    public const string ButtonRound = "button_round";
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
    public const string Lock = "lock";               // padlock over a level button
    public const string Badge = "badge";             // small lock badge of a store item

    // Menus and store.
    public const string MenuBackdrop = "menu_backdrop";  // landscape sky, hills and mills
    public const string Logo = "logo";                   // the word HOVERKIN with a bird
    public const string Card = "card";                   // store item card
    public const string CoinSmall = "coin_small";
    public const string Token = "token";
    public const string Highlight = "highlight";         // glow ring around a chosen item
    public const string Check = "check";                 // tick mark of an item in use
    public static string Balloon(int n) => "balloon" + n;         // player balloons 1..10
    public static string BoardBalloon(int n) => "board_balloon" + n; // board balloons 1..6
    public static string Back(int n) => "back" + n;               // back items 0..9 (capes, packs)
    public static string Item(int n) => "item" + n;               // token and selection items 1..5
    public const string AdOverlay = "ad_overlay";                 // full-screen stand-in advertisement
    public const string White = "white";                          // plain white square, for tinted shapes

    // Sounds.
    public const string SoundFlap = "flap";
    public const string SoundCoin = "coin";
    public const string SoundCrash = "crash";
    public const string SoundJingle = "jingle";      // end of run
    public const string SoundClick = "click";
    public const string MusicMenu = "music_menu";    // looping menu tune
    public const string MusicLevel = "music_level";  // gentle looping level tune

    // Animation clips.
    public const string ClipFlap = "flap";
    public const string ClipSpin = "spin";
    public const string ClipBob = "bob";
}
