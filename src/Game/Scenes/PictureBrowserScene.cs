using System.Numerics;
using BubbleGarage.Art;
using BubbleGarage.Art.Places;
using BubbleGarage.Platform;

namespace BubbleGarage.Game.Scenes;

/// <summary>
/// Scene 34, the picture browser of the playground: one of nine place cards, Next and Back to
/// page through them, and Go (or a tap on the card) to visit the place shown.
/// </summary>
public static class PictureBrowserScene
{
    /// <summary>Card k shows the place that scene k + 1 holds.</summary>
    public const string Collection = PlaceKit.BrowserCollection;
    public static readonly Vector3 NextHome = new(6.3f, 0, 0);
    public static readonly Vector3 BackHome = new(-6.3f, 0, 0);
    public static readonly Vector3 GoHome = new(0, -3.75f, 0);

    public static void Build(Runtime rt)
    {
        Prefabs.MainCamera(rt);
        Prefabs.Background(rt, ArtPaths.Backdrops.Playground);

        var browser = rt.CreateObject("SelectionScene");
        var img = Prefabs.Picture(rt, "img", ArtPaths.Places.BrowserCard(1), Vector3.Zero, 10);
        img.AddComponent<ToolkitSprite>().Collection = Collection;
        img.GetComponent<ToolkitSprite>()!.SpriteName = ArtPaths.Places.BrowserCardName(1);
        img.AddComponent<BoxCollider2D>().Size = new Vector2(PlaceKit.CardWidth, PlaceKit.CardHeight);
        Prefabs.Bind(img.AddComponent<Button>(), browser, nameof(SelectionScene.NextScene));

        Prefabs.RoundButton(rt, "button_Next", ArtPaths.Ui.Button("next"), NextHome, browser, nameof(SelectionScene.SpriteChangePlus), 20)
            .AddComponent<ButtonEffect>();
        Prefabs.RoundButton(rt, "button_Back", ArtPaths.Ui.Button("back"), BackHome, browser, nameof(SelectionScene.SpriteChangeMinus), 20)
            .AddComponent<ButtonEffect>();
        Prefabs.RoundButton(rt, "button_Go", ArtPaths.Ui.PlayButton, GoHome, browser, nameof(SelectionScene.NextScene), 20)
            .AddComponent<ScaleBtnEffect>();

        browser.AddComponent<SelectionScene>().img = img;

        PlaygroundScene.WayOut(rt, "playground_button", ArtPaths.Ui.PlaygroundButton, PlaygroundScene.GarageHome, SceneMap.Playground.Index);
        PlaygroundScene.WayOut(rt, "home_button", ArtPaths.Ui.HomeButton, PlaygroundScene.HomeHome, SceneMap.Menu.Index);
    }
}
