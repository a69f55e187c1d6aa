/*
 * Builds the level map screen on one canvas: sky, scrolling map, top bar, story row, toast and
 * loading picture, created from back to front. The helpers hand their controls back to Build,
 * which passes them to a LevelSelection component and then wires the clicks to its methods. The
 * map's insets and the bars around it come from shared constants, so a changed height has to be
 * checked against both.
 */
using Quillfen.Fx;
using System.Numerics;
using Quillfen.Engine.Core;
using Quillfen.Engine.UI;
using Quillfen.Menus.Map;
using Quillfen.Platform.Ads;
using static Quillfen.Platform.Alerts.DialogStyle;

namespace Quillfen.Scenes;

/// <summary>
/// "LevelSelection": the long map of levels over a sky that follows progress, with home, coins, sound and the
/// story-mode button on top, the toast, the loading picture and the fade.
/// </summary>
public static class LevelSelectionScene
{
    public const string Name = "LevelSelection";
    public const string CanvasName = "MapCanvas";

    /// <summary>
    /// Height of the shaded bar only. The map is inset by RoadTop instead, because the buttons hang
    /// lower than the shade.
    /// </summary>
    private const float TopBarHeight = 200f;
    /// <summary>
    /// Serves as both the story row's height and the map's bottom inset, so the road ends where the
    /// row begins.
    /// </summary>
    private const float StoryRowHeight = 240f;

    // The bar's buttons hang 30 units below its shade (100 down, 130 tall); the road starts clear of them.
    private const float RoadTop = 240f;
    /// <summary>
    /// One count drives the scroll height, the scenery, the road and the LevelSelection component.
    /// A separate number in any of them would leave levels without road, or road without levels.
    /// </summary>
    public const int TotalLevels = 400;

    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    public static void Build(World world)
    {
        var camera = world.CreateObject("Main Camera");
        camera.tag = Camera.MainCameraTag;
        camera.AddComponent<Camera>(c => c.backgroundColor = Color.FromBytes(92, 186, 245));
        camera.transform.localPosition = new Vector3(0f, 0f, -10f);

        var fade = FadeOverlay.Create(world);
        var canvas = UiBuilder.CreateCanvas(world, CanvasName, sortingOrder: 0);
        var sky = LevelMapArt.Sky(canvas.transform);

        // The content height is worked out from the level count before the scroll view is made,
        // and is used again below for the scroll limit.
        var height = MapPath.HeightFor(TotalLevels);
        var scroll = UiBuilder.CreateScrollView(canvas.transform, "Map", height);
        scroll.viewport!.gameObject.GetComponent<RectMask>()!.cullOutside = true;
        var content = scroll.content!;
        LevelMapArt.Scenery(content.transform, TotalLevels);
        LevelMapArt.Road(content.transform, TotalLevels);
        // Starts as an empty holder placed after scenery and road, so that level buttons lie over
        // both; LevelSelection receives it as levelParent.
        var buttons = UiBuilder.CreateRect(content.transform, "Buttons");
        buttons.gameObject.AddComponent<MapPath>();
        scroll.gameObject.AddComponent<ScrollMain>();
        // The road scrolls between the top bar and the story row (and the banner), not under them, so no level
        // button ever lies beneath another button.
        var mapRect = scroll.GetComponent<RectTransform>()!;
        // Offsets count from the anchors, so the top inset is negative and the bottom one
        // positive. On a canvas 1920 tall the map keeps 1920 - 240 - 240 = 1440.
        mapRect.offsetMax = new Vector2(0f, -RoadTop);
        mapRect.offsetMin = new Vector2(0f, StoryRowHeight);
        scroll.gameObject.AddComponent<BannerSpace>(b => b.bottomEdgeOnly = true);
        scroll.gameObject.AddComponent<ScrollViewScript>(s =>
        {
            s.rectContent = content;
            s.viewport = scroll.viewport;
            s.min = 0f;
            s.max = height - 1920f;
        });

        var templates = world.CreateObject("Templates", canvas.transform);
        // Switched off before the template is built beneath it, so the sample button is never
        // active on screen itself.
        templates.SetActive(false);
        var template = LevelMapArt.ButtonTemplate(templates.transform);

        var bar = TopBar(canvas.transform, out var home, out var coins, out var sound, out var soundOn, out var soundOff);
        var story = StoryButton(canvas.transform);
        ToastBuilder.Build(canvas.transform);
        // Created last on this canvas, so that it covers the map and both bars when shown.
        var loading = LoadingPicture(canvas.transform);

        // Gathers what the helpers made into the component that runs the screen. New controls it
        // has to reach are passed in here.
        var map = world.CreateObject("LevelSelection").AddComponent<LevelSelection>(l =>
        {
            l.m_Sprite = new Picture(UiSprite.Circle, Orange);
            l.coinstxt = coins;
            l.levelParent = buttons.transform;
            l.levelButtonTemplate = template;
            l.totalLevels = TotalLevels;
            l.LoadingPanel = loading;
            l._xAnimation = fade;
            l.soundOn = soundOn;
            l.soundOff = soundOff;
            l._transform = sky.transform;
            l._obj = [home.gameObject, sound.gameObject, story.gameObject];
        });
        // Wired last, since the handlers belong to the map instance created just above.
        home.onClick.AddListener(map.HomeButton);
        sound.onClick.AddListener(map.MusicButton);
        story.onClick.AddListener(map.FighterMode);
        _ = bar;
    }

    /// <summary>
    /// Hands out the controls that LevelSelection or the click wiring needs; the shade and the coin
    /// pill stay private to the bar.
    /// </summary>
    private static GameObject TopBar(Transform canvas, out Button home, out Text coins, out Button sound, out GameObject soundOn, out GameObject soundOff)
    {
        var bar = UiBuilder.CreateRect(canvas, "TopBar");
        bar.anchorMin = new Vector2(0f, 1f);
        bar.anchorMax = new Vector2(1f, 1f);
        bar.pivot = new Vector2(0.5f, 1f);
        bar.sizeDelta = new Vector2(0f, TopBarHeight);
        var shade = UiBuilder.CreatePanel(bar.transform, "Shade", Ink.WithAlpha(0.35f), 0f);
        shade.sprite = UiSprite.Rect;
        home = IconButton(bar.transform, "HomeButton", UiSprite.Home, Orange, new Vector2(0f, 1f), new Vector2(100f, -100f));
        // UiSprite.Rect tells IconButton to add no icon, because this button gets two pictures of
        // its own that take turns.
        sound = IconButton(bar.transform, "SoundButton", UiSprite.Rect, Blue, new Vector2(1f, 1f), new Vector2(-100f, -100f));
        soundOn = UiBuilder.CreateImage(sound.transform, "SoundOn", UiSprite.SoundOn, Color.white, new Vector2(80f, 80f)).gameObject;
        soundOff = UiBuilder.CreateImage(sound.transform, "SoundOff", UiSprite.SoundOff, Color.white, new Vector2(80f, 80f)).gameObject;
        // The two pictures share one spot, so one has to start hidden; the button first shows
        // sound on.
        soundOff.SetActive(false);
        var pill = UiBuilder.CreateImage(bar.transform, "CoinBar", UiSprite.RoundedPanel, Ink.WithAlpha(0.75f), new Vector2(360f, 110f));
        pill.cornerRadius = 55f;
        pill.rectTransform.Pin(new Vector2(0.5f, 1f), new Vector2(0f, -100f), new Vector2(360f, 110f));
        UiBuilder.CreateImage(pill.transform, "CoinIcon", UiSprite.Coin, Color.white, new Vector2(90f, 90f))
            .rectTransform.Pin(new Vector2(0f, 0.5f), new Vector2(20f, 0f), new Vector2(90f, 90f));
        coins = UiBuilder.CreateText(pill.transform, "Coins", "0", 58f, TextAnchor.MiddleRight);
        coins.resizeTextForBestFit = true;
        // Pinned by its right edge, 30 in from the pill's end, the text covers 130 to 330 of 360.
        // The icon ends at 110, which leaves 20 between them, and right alignment makes longer
        // totals grow towards the coin.
        coins.rectTransform.Pin(new Vector2(1f, 0.5f), new Vector2(-30f, 0f), new Vector2(200f, 90f));
        return bar.gameObject;
    }

    /// <summary>
    /// The holder spans the bottom edge and the button sits at its right end. At 130 tall in a row
    /// of 240 it has 55 free above and below.
    /// </summary>
    private static Button StoryButton(Transform canvas)
    {
        var holder = UiBuilder.CreateRect(canvas, "StoryHolder");
        holder.anchorMin = Vector2.Zero;
        holder.anchorMax = new Vector2(1f, 0f);
        holder.pivot = new Vector2(0.5f, 0f);
        holder.sizeDelta = new Vector2(0f, StoryRowHeight);
        holder.gameObject.AddComponent<BannerSpace>();
        var story = UiBuilder.CreateButton(holder.transform, "StoryButton", "", new Vector2(300f, 130f), Purple);
        story.GetComponent<RectTransform>()!.Pin(new Vector2(1f, 0.5f), new Vector2(-40f, 0f), new Vector2(300f, 130f));
        var face = story.GetComponent<Image>()!;
        face.cornerRadius = 65f;
        face.outlineWidth = 8f;
        face.outlineColor = Color.white;
        UiBuilder.CreateImage(story.transform, "Icon", UiSprite.Star, Color.FromBytes(255, 206, 74), new Vector2(70f, 70f))
            .rectTransform.Pin(new Vector2(0f, 0.5f), new Vector2(30f, 0f), new Vector2(70f, 70f));
        var label = UiBuilder.CreateText(story.transform, "Label", "<b>STORY</b>", 50f, TextAnchor.MiddleLeft);
        label.resizeTextForBestFit = true;
        // The star covers 30 to 100, so the word starts at 112 and ends at 280, inside the 300
        // wide button.
        label.rectTransform.Pin(new Vector2(0f, 0.5f), new Vector2(112f, 0f), new Vector2(168f, 90f));
        return story;
    }

    /// <summary>
    /// Returns the picture hidden; Build passes it to LevelSelection as LoadingPanel.
    /// </summary>
    private static GameObject LoadingPicture(Transform canvas)
    {
        var picture = UiBuilder.CreatePanel(canvas, "LoadingPicture", Color.FromBytes(72, 182, 245), 0f);
        picture.sprite = UiSprite.Rect;
        picture.gradientBottom = Color.FromBytes(190, 236, 255);
        var text = UiBuilder.CreateText(picture.transform, "Text", "<b>Loading...</b>", 80f);
        text.rectTransform.Pin(Centre, Vector2.Zero, new Vector2(800f, 140f));
        picture.gameObject.SetActive(false);
        return picture.gameObject;
    }

    /// <summary>
    /// Makes a square button of 130. Pin uses the anchor as pivot too, so (0, 1) with (100, -100)
    /// puts the top left corner 100 in and 100 down, and the button ends 230 below the top.
    /// </summary>
    private static Button IconButton(Transform parent, string name, UiSprite icon, Color color, Vector2 anchor, Vector2 position)
    {
        var button = UiBuilder.CreateButton(parent, name, "", new Vector2(130f, 130f), color);
        button.GetComponent<RectTransform>()!.Pin(anchor, position, new Vector2(130f, 130f));
        button.GetComponent<Image>()!.cornerRadius = 40f;
        // Rect stands for no icon here: the home button gets its picture, while the sound button
        // stays bare for its caller to fill.
        if (icon != UiSprite.Rect)
        {
            UiBuilder.CreateImage(button.transform, "Icon", icon, Color.white, new Vector2(80f, 80f));
        }

        return button;
    }
}
