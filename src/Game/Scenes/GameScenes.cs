/*
 * Fills the scene table that turns a scene number or name into the code that builds the scene.
 * Register pairs each index, or list of indices, with a name and a Build method, handed over as a
 * delegate that takes the Runtime when it is called. Buttons elsewhere pick their target by
 * SceneMap index, so an index registered here has to agree with the one in SceneMap for a button
 * to reach its scene.
 */
using BubbleGarage.Platform;

namespace BubbleGarage.Game.Scenes;

/// <summary>
/// The game's scene table: every built scene at every index that holds it. Loading an index that
/// is not here logs a line and keeps the current scene.
/// </summary>
public static class GameScenes
{
    public const string Menu = "menu";
    public const string Selection = "selection";
    public const string Garage = "garage";
    public const string Finish = "finish";
    public const string Wash = "wash";
    public const string Repair = "repair";
    public const string Playground = "playground";
    /// <summary>The road hub is loaded by this name as well as by index.</summary>
    public const string Road = "4";
    public const string Fuel = "fuel";
    public const string Paint = "paint";
    public const string ColourGun = "colour gun";
    public const string Foam = "foam";
    public const string Tyres = "tyres";
    public const string Stickers = "stickers";
    public const string Emojis = "emojis";
    public const string Drive = "drive";
    public const string Fly = "fly";
    public const string Loader = "loader";
    public const string Animals = "animals";
    public const string Lift = "lift";
    public const string Germs = "germs";
    public const string Pictures = "pictures";
    public const string Places = "places";
    public const string Trucks = "trucks";
    public const string MiniWash = "mini wash";
    public const string ToolFrame = "tool frame";

    /// <summary>
    /// Needs to run before a scene is loaded from the table, since it supplies the entries.
    /// </summary>
    public static void Register(SceneTable table)
    {
        table.Register(0, Menu, MenuScene.Build);
        table.Register(1, Selection, CarSelectionScene.Build);
        // Four indices share one builder, which is not told which of them was loaded: 3 and 5 give
        // the same Garage, and the car shown comes from GameManager's carNumber, clamped to 1 to
        // 4.
        table.Register([2, 3, 4, 5], Garage, GarageScene.Build);
        table.Register([6, 7, 8, 9], Finish, FinishScene.Build);
        table.Register(RoadHubScene.Index, Road, RoadHubScene.Build);
        table.Register(RepairScene.Indices, Repair, RepairScene.Build);
        table.Register(FuelScene.Index, Fuel, FuelScene.Build);
        table.Register(ColourGunScene.Index, ColourGun, ColourGunScene.Build);
        // One class builds five screens, each with its own index and builder, so index, name and
        // method must be changed together.
        table.Register(CustomisationScene.PaintIndex, Paint, CustomisationScene.BuildPaint);
        table.Register(CustomisationScene.FoamIndex, Foam, CustomisationScene.BuildFoam);
        table.Register(CustomisationScene.TyresIndex, Tyres, CustomisationScene.BuildTyres);
        table.Register(CustomisationScene.StickersIndex, Stickers, CustomisationScene.BuildStickers);
        table.Register(CustomisationScene.EmojisIndex, Emojis, CustomisationScene.BuildEmojis);
        table.Register(DriveScene.Index, Drive, DriveScene.Build);
        table.Register(FlyScene.Index, Fly, FlyScene.Build);
        table.Register(LoaderScene.Index, Loader, LoaderScene.Build);
        table.Register(AnimalsScene.Index, Animals, AnimalsScene.Build);
        table.Register(LiftScene.Index, Lift, LiftScene.Build);
        table.Register(PlaygroundScene.Indices, Playground, PlaygroundScene.Build);
        table.Register(GermScene.Index, Germs, GermScene.Build);
        // Pictures names the chooser and Places the browser below; the labels do not follow the
        // class names.
        table.Register(PictureChooserScene.Index, Pictures, PictureChooserScene.Build);
        table.Register(PictureBrowserScene.Index, Places, PictureBrowserScene.Build);
        table.Register(WashScene.Indices, Wash, WashScene.Build);
        // The mini wash has its own builder, so it stays apart from the indices that share
        // WashScene.Build.
        table.Register(WashScene.MiniIndex, MiniWash, WashScene.BuildMini);
        table.Register(TruckChooserScene.Index, Trucks, TruckChooserScene.Build);
        table.Register(ToolFrameScene.Index, ToolFrame, ToolFrameScene.Build);
        // This name is kept on the scene class, not among the constants above.
        table.Register(GrownupsScene.Index, GrownupsScene.Name, GrownupsScene.Build);
    }
}
