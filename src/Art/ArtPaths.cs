using System.Globalization;
using BubbleGarage.Platform;

namespace BubbleGarage.Art;

/// <summary>
/// Every resource path of the game, built here and only here: the kits register their pictures
/// and sounds under these names, and the dressing and the scenes ask for them by the same names.
/// A picture's size is read from the catalogue (<see cref="ArtCatalogue.SizeOf"/>, or the loaded picture), never typed again.
/// </summary>
public static class ArtPaths
{
    private static string N(int v) => v.ToString(CultureInfo.InvariantCulture);

    /// <summary>Full-screen backdrops and the cards of the picture browser.</summary>
    public static class Backdrops
    {
        public const string Menu = "bg/menu";
        public const string Selection = "bg/selection";
        public const string Garage = "bg/garage";
        public const string Finish = "bg/finish";
        public const string Playground = "bg/playground";
        private const string RoadPrefix = "bg/road/";

        /// <summary>A place's backdrop in theme <paramref name="theme"/> (1-4) of the picture chooser.</summary>
        public static string Themed(string backdrop, int theme) => backdrop + "/" + N(theme);

        /// <summary>Tile <paramref name="tile"/> (from 0) of the hub's long road.</summary>
        public static string RoadTile(int tile) => RoadPrefix + N(tile);

        /// <summary>Place card <paramref name="card"/> (from 1).</summary>
        public static string PlaceCard(int card) => "places/img" + N(card);
    }

    /// <summary>The dressed car's pictures, by car (1-4) and choice (from 1).</summary>
    public static class Cars
    {
        public static string Body(int car, int colour) => "car" + N(car) + "/" + N(colour);
        public static string Tyre(int tyre) => "Tire/tire" + N(tyre);
        public static string Sticker(int car, int sticker) => "q" + N(car) + "/" + N(sticker);
        /// <summary>The emoji as a cap fitted to this car's roof.</summary>
        public static string Cap(int car, int emoji) => "cap" + N(car) + "/" + N(emoji);
        /// <summary>The emoji on its own, the same for every car.</summary>
        public static string PlainEmoji(int emoji) => "emoji_car/" + N(emoji);
        /// <summary>The light dust film.</summary>
        public static string Dust(int car) => "dust/" + N(car);
        /// <summary>The heavy mud layer: the car number written twice (car 3: "dust/33").</summary>
        public static string Mud(int car) => "dust/" + N(car) + N(car);
        public static string Nose(int car) => "nose/" + N(car);
    }

    /// <summary>Buttons, plates, panels, bars, pop-ups and the other interface pictures.</summary>
    public static class Ui
    {
        private const string ButtonPrefix = "ui/button/";

        /// <summary>A round button by its name ("play", "home", "paint", ...).</summary>
        public static string Button(string name) => ButtonPrefix + name;

        public const string PlayButton = ButtonPrefix + "play";
        public const string PlayBigButton = ButtonPrefix + "play_big";
        public const string HomeButton = ButtonPrefix + "home";
        public const string ReplayButton = ButtonPrefix + "replay";
        public const string CloseButton = ButtonPrefix + "close";
        public const string RateButton = ButtonPrefix + "rate";
        public const string MoreGamesButton = ButtonPrefix + "more_games";
        /// <summary>The menu's More: sparkles, unlike the maker's-games grid.</summary>
        public const string MoreButton = ButtonPrefix + "more";
        public const string PaintButton = ButtonPrefix + "paint";
        public const string ColourGunButton = ButtonPrefix + "colour_gun";
        public const string FoamButton = ButtonPrefix + "foam";
        public const string TyreButton = ButtonPrefix + "tyre";
        public const string StickerButton = ButtonPrefix + "sticker";
        public const string EmojiButton = ButtonPrefix + "emoji";
        public const string TestDriveButton = ButtonPrefix + "test_drive";
        public const string PlaygroundButton = ButtonPrefix + "playground";
        public const string SpinButton = ButtonPrefix + "spin";

        /// <summary>The road stop buttons, 0 = back home.</summary>
        public static string StopButton(int stop) => "Next_Back_Button/" + N(stop);
        public static string Digit(int digit) => "digits/" + N(digit);

        public const string Title = "ui/title";
        public const string Coin = "ui/coin";
        public const string Padlock = "ui/padlock";
        public const string CoinPlate = "ui/coin_plate";
        public const string PricePlate = "ui/price_plate";
        public const string LargePanel = "ui/panel/large";
        public const string SmallPanel = "ui/panel/small";
        public const string Dim = "ui/dim";
        public const string NeedCoins = "ui/popup/need_coins";
        public const string BarFrame = "ui/bar/frame";
        public const string BarFill = "ui/bar/fill";
        public const string ProgressFrame = "ui/progress/frame";
        public const string ProgressPanel = "ui/progress/panel";
        /// <summary>Task <paramref name="task"/>'s (1-5) bar and icon on the hub's progress panel.</summary>
        public static string ProgressFill(int task) => "ui/progress/fill" + N(task);
        public static string ProgressIcon(int task) => "ui/progress/icon" + N(task);
        public static string ThinkingCloud(int task) => "thinking_clouds/" + N(task);

        /// <summary>The numbered step marks laid over a hub bar, from 1 at the bottom to <see cref="SubBarSteps"/> at the top.</summary>
        public const string SubBarFolder = "ui/sub_bar";
        public const int SubBarSteps = 5;
        public static string SubBar(int step) => SubBarFolder + "/" + N(step);

        public const string CircleBack = "ui/circle/back";
        public static string CircleRing(string name) => "ui/circle/ring/" + name;
        public static string CircleIcon(string name) => "ui/circle/icon/" + name;
        public static string Arrow(string direction) => "ui/arrow/" + direction;

        public const string SpinnerWheel = "ui/spinner/wheel";
        public const string SpinnerPointer = "ui/spinner/pointer";
        public const string SpinnerHub = "ui/spinner/hub";
        /// <summary>1 = the free spin, 2 = the paid one.</summary>
        public static string SpinnerIcon(int kind) => "spinner/" + N(kind);

        /// <summary>Car <paramref name="car"/>'s card in the showroom, once the car is the player's, and while it is for sale.</summary>
        public static string ChosenCarCard(int car) => "selection/" + N(car);
        public static string CarCard(int car) => "ui/car_card/" + N(car);
        /// <summary>The frame round the card of the car that will go.</summary>
        public const string CarCardFrame = "ui/car_card/frame";
        public static string WashReminder(int car) => "wash_pop_up/" + N(car);
        public static string RepairReminder(int car) => "repair_pop_up/" + N(car);
        public static string OilReminder(int car) => "oil_pop_up/" + N(car);
        public static string Smiley(int face) => "cartoon/smily" + N(face);
        /// <summary>The own picture of the finish screen's scene button <paramref name="scene"/> (1-6), where one is drawn.</summary>
        public static string FinishSceneButton(int scene) => "final_scene/" + N(scene);
        /// <summary>One cell of the speed bar, lit or not.</summary>
        public static string SpeedCell(bool lit) => "speed_bar_fill/" + (lit ? "1" : "0");
    }

    /// <summary>The driving game's course and controls.</summary>
    public static class Drive
    {
        /// <summary>Ground picture <paramref name="tile"/> (from 0) of the course.</summary>
        public static string Ground(int tile) => "drive/ground/" + N(tile);
        public const string Sky = "drive/sky";
        public const string Pedal = "drive/pedal";
        public const string Stop = "drive/stop";
        public const string Finish = "drive/finish";
        public const string Board = "drive/board";
        public const string SpeedIcon = "drive/icon/speed";
        public const string SteeringIcon = "drive/icon/steering";
        public const string BrakeIcon = "drive/icon/brake";
        /// <summary>The butterfly that flies along, the white toy car the game tints, the billboard it stands on.</summary>
        public const string Butterfly = "drive/butterfly";
        public const string ToyCar = "drive/toy_car";
        public const string Billboard = "drive/billboard";
    }

    /// <summary>The flying game's plane, scenery, towers and cards.</summary>
    public static class Fly
    {
        public const string Sky = "fly/sky";
        public const string Plane = "fly/plane";
        public const string Ground = "fly/ground";
        public const string Clouds = "fly/clouds";
        /// <summary>Candy tower <paramref name="k"/> (0-3), one per car colour.</summary>
        public static string Tower(int k) => "fly/tower/" + N(k);
        public const string GameOver = "fly/game_over";
        public const string Star = "fly/star";
    }

    /// <summary>The customisation screens' choice cards and the foam that covers each car.</summary>
    public static class Choices
    {
        public const string Card = "ui/choice/card";
        /// <summary>White, so its tint gives it each paint colour.</summary>
        public const string Splat = "ui/choice/splat";
        public const string Ring = "ui/choice/ring";
        public const string StickerOff = "ui/button/sticker_off";
        public const string EmojiOff = "ui/button/emoji_off";
        public const string FoamFolder = "foam";
        public static string Foam(int car) => FoamFolder + "/" + N(car);
    }

    /// <summary>The repair garage: workshop, mat, engine and battery with their grime, the ring, dents, caps, tools and task buttons.</summary>
    public static class Repair
    {
        public const string Backdrop = "bg/repair";
        public const string Mat = "repair/mat";
        public const string Engine = "repair/engine";
        /// <summary>Grime layer 1 or 2 over the engine.</summary>
        public static string EngineGrime(int layer) => "repair/engine_grime/" + N(layer);
        public const string Battery = "repair/battery";
        /// <summary>Grime layer 1 to 4 over the battery.</summary>
        public static string BatteryGrime(int layer) => "repair/battery_grime/" + N(layer);
        /// <summary>A thick clump of dirt that stays on a part until it is nearly clean.</summary>
        public const string GrimeClump = "repair/grime_clump";
        public const string Highlight = "repair/highlight";
        /// <summary>Damage mark 1 (dent), 2 (scratches) or 3 (crack).</summary>
        public static string Damage(int kind) => "repair/damage/" + N(kind);
        public const string Cap = "repair/cap";
        public const string Screwdriver = "repair/screwdriver";
        public const string Pliers = "repair/pliers";
        public const string Brush = "repair/brush";
        /// <summary>Task button 1 to 4: damage, engine, wires, battery.</summary>
        public static string TaskButton(int task) => "repair/button/" + N(task);
    }

    /// <summary>Particles and effect pictures.</summary>
    public static class Fx
    {
        public const string Star = "fx/star";
        public const string Sparkle = "fx/sparkle";
        public const string Bubble = "fx/bubble";
        public const string Drop = "fx/drop";
        public const string Dust = "fx/dust";
        public const string Spark = "fx/spark";
        /// <summary>Yellow confetti; <see cref="ConfettiIn"/> gives the other colours.</summary>
        public const string Confetti = "fx/confetti";
        public static string ConfettiIn(int colour) => Confetti + "/" + N(colour);

        /// <summary>The pictures of each ready-made particle effect, the first every particle's.</summary>
        public static IReadOnlyList<string> Of(ParticlePreset preset) => preset switch
        {
            ParticlePreset.Sparkles => [Sparkle],
            ParticlePreset.Stars => [Star],
            ParticlePreset.Bubbles => [Bubble],
            ParticlePreset.WaterSpray or ParticlePreset.OilDrops => [Drop],
            ParticlePreset.DustPuffs => [Dust],
            ParticlePreset.Confetti => [Confetti, .. Enumerable.Range(1, 6).Select(ConfettiIn)],
            ParticlePreset.Sparks => [Spark],
            _ => [],
        };
    }

    /// <summary>The parental gate, consent card, house adverts and their lettering.</summary>
    public static class Services
    {
        public static string Letter(char letter) => "letters/" + letter;
        public static string Glyph(string name) => "glyphs/" + name;

        /// <summary>
        /// The glyph picture of a character of a label, or null for a blank: digits, letters (lower
        /// case drawn as capitals) and a few signs.
        /// </summary>
        public static string? GlyphOf(char c)
        {
            if (c >= '0' && c <= '9') return Ui.Digit(c - '0');
            if (char.IsAsciiLetter(c)) return Letter(char.ToUpperInvariant(c));
            return c switch
            {
                ':' => Glyph("colon"),
                '+' => Glyph("plus"),
                '-' => Glyph("minus"),
                '.' => Glyph("dot"),
                ',' => Glyph("comma"),
                '/' => Glyph("slash"),
                '%' => Glyph("percent"),
                '!' => Glyph("exclamation"),
                '?' => Glyph("question"),
                '×' => Glyph("x"),
                _ => null,
            };
        }
        public const string Close = "ui/close";
        public const string GateCard = "ui/gate_card";
        public const string GateHold = "ui/gate_hold";
        public const string GateHoldRing = "ui/gate_hold_ring";
        public const string GateAnswer = "ui/gate_answer";
        public const string ConsentCard = "ui/consent_card";
        public const string ConsentYes = "ui/consent_yes";
        public const string ConsentNo = "ui/consent_no";
        public const string Banner = "ads/banner";
        public const string HouseCard = "ads/house_card";
    }

    /// <summary>Sound effects and the tune.</summary>
    public static class Sounds
    {
        public const string Coin = "sound/coin";
        public const string Pop = "sound/pop";
        public const string Spray = "sound/spray";
        public const string Splash = "sound/splash";
        public const string Blower = "sound/blower";
        public const string Scrub = "sound/scrub";
        public const string Spark = "sound/spark";
        public const string Fanfare = "sound/fanfare";
        public const string Tap = "sound/tap";
        public const string Whoosh = "sound/whoosh";
        public const string Engine = "sound/engine";
        public const string Bump = "sound/bump";
        /// <summary>A plug clicking home in its socket.</summary>
        public const string Plug = "sound/plug";
        /// <summary>Oil glugging from a bottle.</summary>
        public const string Glug = "sound/glug";
        /// <summary>What a button whose place is not open yet says.</summary>
        public const string NotYet = "sound/not_yet";
        public const string Tune = "music/tune";
    }

    /// <summary>The yard games: the crane loader and its hook, the lift, the animal helpers.</summary>
    public static class Yard
    {
        public const string LoaderBackdrop = "bg/loader";
        public const string AnimalsBackdrop = "bg/animals";
        public const string LiftBackdrop = "bg/lift";

        public const string Loader = "loader/body";
        public const string Crane = "loader/crane";
        public const string Pulley = "loader/pulley";
        public const string Hook = "loader/hook";
        public const string Hand = "loader/hand";
        /// <summary>A thing the hook catches, by name ("crate", "tyre", "barrel").</summary>
        public static string Item(string name) => "loader/item/" + name;

        public const string Stand = "lift/stand";
        public const string LiftButton = "lift/button";
        public const string LiftButtonOn = "lift/button_on";
        public const string Spanner = "lift/spanner";
        public const string Hammer = "lift/hammer";

        /// <summary>An animal, what it carries, or a piece of its scene, by name ("monkey", "egg", "basket", ...).</summary>
        public static string Animal(string name) => "animals/" + name;

        public const string WinchSound = "sound/winch";
        public const string ClankSound = "sound/clank";
        public const string LiftSound = "sound/lift";
        public const string QuackSound = "sound/quack";
        public const string SqueakSound = "sound/squeak";
    }

    /// <summary>The stations' hand tools.</summary>
    public static class Tools
    {
        public const string DustGun = "tools/dust_gun";
        public const string OilBottle = "tools/oil_bottle";
        public const string Nozzle = "tools/nozzle";
        public const string Cloth = "tools/cloth";
        /// <summary>The shine a cleaning tool stamps where it has rubbed.</summary>
        public const string CleanSpot = "tools/clean_spot";
        /// <summary>The tools that tip over while held: fuel can, oiler, battery charger.</summary>
        public const string FuelCan = "tools/fuel_can";
        public const string Oiler = "tools/oiler";
        public const string Charger = "tools/charger";
    }

    /// <summary>The truck chooser's four trucks, their buttons and the yard they stand in.</summary>
    public static class Trucks
    {
        public const string Folder = "Truck";
        /// <summary>Truck <paramref name="truck"/> (1-4), as the chooser shows it big.</summary>
        public static string Truck(int truck) => Folder + "/" + N(truck);
        public static string Button(int truck) => "ui/truck_button/" + N(truck);
        public const string Backdrop = "bg/trucks";
    }

    /// <summary>The tool frame: the pegboard, its four tools, a button per tool and the workshop wall.</summary>
    public static class ToolFrame
    {
        public const string Board = "tool_frame/board";
        public static string Tool(int tool) => "tool_frame/tool" + N(tool);
        public static string Button(int tool) => "ui/tool_button/" + N(tool);
        public const string Backdrop = "bg/workshop";
        /// <summary>The dust on the truck that the cloth polishes away.</summary>
        public const string TruckDust = "tool_frame/truck_dust";
    }

    /// <summary>The wire repair dialog, its five wires by colour name ("black", "blue", ...), the spark and the germs.</summary>
    public static class Wires
    {
        public const string Panel = "wire/panel";
        public const string Board = "wire/board";
        public const string Touch = "wire/touch";
        public const string Germ = "wire/germ";
        public static string Start(string colour) => "wire/start/" + colour;
        public static string End(string colour) => "wire/end/" + colour;
        public static string Joined(string colour) => "wire/joined/" + colour;
        /// <summary>Frame <paramref name="frame"/> (from 1) of the spark.</summary>
        public static string Spark(int frame) => "wire/spark/" + N(frame);
    }

    /// <summary>The playground's place buttons, the picture chooser's themes and the picture browser's cards.</summary>
    public static class Places
    {
        public static string Button(string place) => "ui/place/" + place;
        /// <summary>Station theme <paramref name="theme"/> (1-4) of the picture chooser.</summary>
        public static string Theme(int theme) => "pictures/" + N(theme);
        public const string BrowserCollection = "browser";
        /// <summary>The browser card's name in its collection; card k shows what scene k + 1 holds.</summary>
        public static string BrowserCardName(int card) => "img" + N(card);
        public static string BrowserCard(int card) => BrowserCollection + "/" + BrowserCardName(card);
    }

    /// <summary>The wash bay, its tools and buttons, and the road hub's dryers.</summary>
    public static class Wash
    {
        public const string Backdrop = "bg/wash";
        public const string Sprayer = "wash/sprayer";
        public const string Soap = "wash/soap";
        public const string Brush = "wash/brush";
        /// <summary>A smear of grime on a wheel, for the brush.</summary>
        public const string Grime = "wash/grime";
        /// <summary>The mud on a tyre, laid over the tyre picture.</summary>
        public const string TyreMud = "wash/tire_mud";
        /// <summary>One soap bubble on the car.</summary>
        public const string Foam = "wash/foam";
        public const string WaterButton = "wash_water";
        public const string SoapButton = "wash_soap";
        public const string BrushButton = "wash_brush";
        public const string ClothButton = "wash_cloth";
        public const string DryerButton = "dryer";
        public const string DryerLowButton = "dryer_low";
        public const string WireButton = "wire_box";
        public const string Dryer = "dryer/blower";
        public const string DryerLow = "dryer/blower_low";
        public const int AirFrames = 2;
        public static string Air(int frame) => "dryer/air/" + N(frame);
        public const string WireBox = "dryer/wire_box";
    }

    /// <summary>The germ tub: ten germ bodies, their lids, one eye white and one pupil.</summary>
    public static class Germs
    {
        public static string Body(int germ) => "germs/body" + N(germ);
        public static string Lid(int germ) => "germs/lid" + N(germ);
        public const string Eye = "germs/eye";
        public const string Pupil = "germs/pupil";
        public const string Backdrop = "bg/germs";
    }

    /// <summary>The colour gun's range: cannon, paint ball, target boards, the white splat the code tints, the colour bar.</summary>
    public static class ColourGun
    {
        public const string Gun = "colour_gun/gun";
        public const string Ball = "colour_gun/ball";
        public const string Target = "colour_gun/target";
        public const string Splat = "colour_gun/splat";
        public const string Bar = "colour_gun/bar";
        /// <summary>A white fleck of paint for bursts that take a tint.</summary>
        public const string Fleck = "fx/paint";
        /// <summary>The paint drop of colour <paramref name="colour"/> (1 to 10) on the colour bar.</summary>
        public static string Drop(int colour) => "colour_gun/drop" + N(colour);
        public const string Backdrop = "bg/colour_gun";
    }

    /// <summary>The fuel station: the pump island, the pump and its gauge, the filler, fuel and oil flowing, the oil can.</summary>
    public static class Fuel
    {
        public const string Backdrop = "bg/fuel";
        public const string Pump = "fuel/pump";
        public const string Level = "fuel/level";
        public const string Filler = "fuel/hole";
        public const string FuelStream = "fuel/stream";
        public const string OilCan = "oil/can";
        public const string OilStream = "oil/stream";
        public const string OilLevel = "oil/level";
        public const string OilSign = "oil/sign";
    }

    /// <summary>The grown-ups' corner, its good-night card and the game's own icon.</summary>
    public static class Grownups
    {
        public const string Door = "grownups/door";
        /// <summary>The corner's name plate: the door's pictogram without a button under it.</summary>
        public const string Sign = "grownups/sign";
        public const string Chosen = "grownups/chosen";
        public const string StartAgain = "grownups/start_again";
        public const string GoodNight = "grownups/good_night";
        public const string Icon = "app/icon";

        /// <summary>Minutes the play-time reminder may be set to; 0 is off.</summary>
        public static readonly int[] ReminderChoices = [0, 15, 30, 45];

        /// <summary>The button of a choice ("music", "sounds", "links", "cards") when on or off.</summary>
        public static string Toggle(string name, bool on) => "grownups/" + name + (on ? "_on" : "_off");

        public static string Reminder(int minutes) => "grownups/reminder_" + N(minutes);
    }
}
