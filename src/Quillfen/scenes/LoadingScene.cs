/*
 * Assembles the opening scene in code: Build creates the camera and the long-lived objects, then
 * the overlay picture, the splash canvas and last the Loader object. BuildOverlay draws sky and
 * hills on a canvas sorted at -10, and BuildSplash puts the badge, beads, greeting and login
 * button on one sorted at 10, so the splash lies on top. BuildSplash also does the wiring, passing
 * animator signals and the login click to the Loadingeven component that holds the greeting and
 * the button. The components do the later work, so the order in which objects are made and handed
 * over matters.
 */
using System.Numerics;
using Quillfen.Audio;
using Quillfen.Content.Sounds;
using Quillfen.Engine.Animation;
using Quillfen.Engine.Core;
using Quillfen.Engine.UI;
using Quillfen.Menus;
using Quillfen.Platform.Ads;
using Quillfen.Platform.Settings;
using Quillfen.Services;
using Quillfen.State;
using static Quillfen.Platform.Alerts.DialogStyle;

namespace Quillfen.Scenes;

/// <summary>
/// The first scene of the build: the long-lived data store, sound catalogue, music and loading overlay, the
/// splash with its logo, the greeting and the four-second wait before the home screen.
/// </summary>
public static class LoadingScene
{
    /// <summary>
    /// The camera background and the overlay gradient share the two sky colours, so a change here
    /// keeps both in step.
    /// </summary>
    private static readonly Color SkyTop = Color.FromBytes(72, 182, 245);
    private static readonly Color SkyBottom = Color.FromBytes(190, 236, 255);
    private static readonly Color Hill = Color.FromBytes(112, 204, 92);
    private static readonly Color HillDark = Color.FromBytes(86, 178, 72);

    public static void Build(World world)
    {
        var camera = world.CreateObject("Main Camera");
        camera.tag = Camera.MainCameraTag;
        camera.AddComponent<Camera>(c =>
        {
            c.backgroundColor = SkyTop;
            c.horizonColor = SkyBottom;
        });
        camera.transform.localPosition = new Vector3(0f, 0f, -10f);

        // The long-lived data store starts here, so the ratio and first-run keys exist before any screen reads them.
        world.CreateObject("DataManager").AddComponent<DataManager>();
        AudioRig.Build(world, SoundBank.Shared);
        // BuildServices reads the same Amazon link for the services object, so a change of source
        // has to be made in both places.
        var storeLink = world.Services.Find<GameSettings>()?.AmazonStoreLink ?? "";
        world.CreateObject("RemoteConfig").AddComponent<RemoteConfigChangeValue>(r => r.builtInAmazonStoreLink = storeLink);
        BuildServices(world);

        BuildOverlay(world);
        BuildSplash(world);
        world.CreateObject("Loader").AddComponent<Loadmainscene>();
    }

    /// <summary>The long-lived services object with its store flags and links, and the ad overlay that shows its ads.</summary>
    private static void BuildServices(World world)
    {
        // With no GameSettings registered, a new one supplies its default values, so the services
        // object is still created and its fields are still filled.
        var settings = world.Services.Find<GameSettings>() ?? new GameSettings();
        world.CreateObject("AllServicesControls").AddComponent<AllServicesControls>(s =>
        {
            s.testMode = settings.TestMode;
            s.GooglePlay = settings.GooglePlay;
            s.Samsung = settings.Samsung;
            s.Amazone = settings.Amazone;
            s.googlePlayLink = settings.GooglePlayStoreLink;
            s.samsungLink = settings.SamsungStoreLink;
            s.amazonLink = settings.AmazonStoreLink;
            // A build with no store flag falls back to the game's Google Play page.
            s.fallbackLink = settings.GooglePlayStoreLink;
            s.screenshotFolder = settings.ScreenshotFolder;
        });
        AdCardBuilder.Build(world);
    }

    /// <summary>The persistent loading picture: a sky with clouds over a green hill.</summary>
    private static void BuildOverlay(World world)
    {
        var holder = UiBuilder.CreateCanvas(world, "LoadingPanel", sortingOrder: -10);
        holder.gameObject.tag = LoadingPanel.Tag;
        holder.gameObject.AddComponent<LoadingPanel>();
        // MainGameScene hides the overlay by switching off child 0 of the tagged object, so this
        // panel has to stay the canvas's first child. The clouds and hills are its children and
        // vanish with it.
        var picture = UiBuilder.CreatePanel(holder.transform, "Loading", SkyTop, 0f);
        picture.sprite = UiSprite.Rect;
        picture.gradientBottom = SkyBottom;
        Cloud(picture.transform, new Vector2(-300f, 700f), 1f);
        Cloud(picture.transform, new Vector2(330f, 520f), 0.8f);
        Cloud(picture.transform, new Vector2(-120f, 330f), 0.6f);
        // Later siblings paint over earlier ones, so the darker hill goes in first. Just the caps
        // of these huge circles show: HillBack peaks at -1350 + 750 = -600 and Hill at -1450 + 800
        // = -650, measured from the middle of the picture.
        Circle(picture.transform, "HillBack", new Vector2(380f, -1350f), 1500f, HillDark);
        Circle(picture.transform, "Hill", new Vector2(-300f, -1450f), 1600f, Hill);
    }

    /// <summary>
    /// Makes the visible pieces first and the components that refer to them afterwards, because
    /// SplashLogo, LoadingDots and Loadingeven receive finished objects in their setup callbacks.
    /// </summary>
    private static void BuildSplash(World world)
    {
        var canvas = UiBuilder.CreateCanvas(world, "Splash", sortingOrder: 10);
        var splash = UiBuilder.CreateRect(canvas.transform, "Logo");
        // The group covers the badge and its children. The loading text, beads, greeting and login
        // button hang from the canvas instead, so fading the group leaves them alone.
        var group = splash.gameObject.AddComponent<CanvasGroup>();
        var logo = UiBuilder.CreateRect(splash.transform, "Badge");
        logo.Pin(new Vector2(0.5f, 0.5f), new Vector2(0f, 260f), new Vector2(940f, 620f));
        var plate = UiBuilder.CreatePanel(logo.transform, "Plate", Color.white, 90f);
        plate.outlineWidth = 10f;
        plate.outlineColor = GoldDeep;
        PinIcon(logo.transform);
        // Created before the coloured title so that it lies underneath, 8 units to the right and 8
        // lower (22 against 30), with the same font size and box so the letters line up.
        var shadow = UiBuilder.CreateText(logo.transform, "TitleShadow", "<b>Quillfen</b>", 200f);
        shadow.color = Color.FromBytes(40, 52, 88, 60);
        shadow.rectTransform.Pin(new Vector2(0.5f, 0.5f), new Vector2(8f, 22f), new Vector2(900f, 250f));
        // The letters carry separate colour tags, so new wording means editing this markup and the
        // shadow's plain string together.
        var title = UiBuilder.CreateText(logo.transform, "Title",
            "<b><color=#FF6B6B>Q</color><color=#FFA629>u</color><color=#3DBE62>i</color><color=#3FA9F5>l</color>" +
            "<color=#9B6BFF>l</color><color=#FF5FAE>f</color><color=#FFA629>e</color><color=#3DBE62>n</color></b>", 200f);
        title.rectTransform.Pin(new Vector2(0.5f, 0.5f), new Vector2(0f, 30f), new Vector2(900f, 250f));
        var tagline = UiBuilder.CreateText(logo.transform, "Tagline", "Pull the pin. Save the day!", 58f);
        tagline.color = Ink;
        tagline.rectTransform.Pin(new Vector2(0.5f, 0.5f), new Vector2(0f, -150f), new Vector2(860f, 90f));

        var animator = splash.gameObject.AddComponent<Animator>(a => a.runtimeAnimatorController = SplashLogo.CreateController());
        splash.gameObject.AddComponent<SplashLogo>(s =>
        {
            s.animator = animator;
            s.group = group;
            s.logo = logo;
        });

        var loading = UiBuilder.CreateText(canvas.transform, "LoadingText", "Loading", 64f);
        loading.color = Color.white;
        loading.rectTransform.Pin(new Vector2(0.5f, 0f), new Vector2(0f, 420f), new Vector2(600f, 90f));
        var beads = new RectTransform[3];
        for (var i = 0; i < beads.Length; i++)
        {
            var bead = UiBuilder.CreateImage(canvas.transform, $"Bead{i}", UiSprite.Circle, Gold, new Vector2(44f, 44f));
            // Subtracting 1 centres three beads: i = 0, 1, 2 gives x = -80, 0, 80. Another bead
            // count needs another offset to stay centred.
            bead.rectTransform.Pin(new Vector2(0.5f, 0f), new Vector2((i - 1) * 80f, 330f), new Vector2(44f, 44f));
            beads[i] = bead.rectTransform;
        }

        canvas.gameObject.AddComponent<LoadingDots>(d =>
        {
            d.label = loading;
            d.beads = beads;
        });

        var greeting = UiBuilder.CreateText(canvas.transform, "Greeting", Loadingeven.Anonymous, 54f);
        greeting.color = Color.white;
        // One line that shrinks for a long profile name: two lines would spill onto the button below.
        greeting.wordWrap = false;
        greeting.resizeTextForBestFit = true;
        greeting.resizeTextMinSize = 30f;
        greeting.rectTransform.Pin(new Vector2(0.5f, 0f), new Vector2(0f, 220f), new Vector2(1000f, 80f));
        var login = UiBuilder.CreateButton(canvas.transform, "LoginBtn", "Login", new Vector2(360f, 120f), Color.FromBytes(255, 140, 66));
        login.GetComponent<RectTransform>()!.Pin(new Vector2(0.5f, 0f), new Vector2(0f, 110f), new Vector2(360f, 120f));
        // Needs both the greeting label and the login button, and must exist before the click and
        // animator hooks below can point at its methods.
        var texts = canvas.gameObject.AddComponent<Loadingeven>(g =>
        {
            g.userIdText = greeting;
            g.LoginBtn = login.gameObject;
        });
        login.onClick.AddListener(texts.AeventName1);

        // AeventName is reached by two routes, this named animation event and the state handler
        // below, so work added to it may run more than once in a showing.
        animator.BindEvent("AeventName", texts.AeventName);
        // The handler is told which state was entered, and the test lets the shown state alone
        // through to the greeting.
        animator.StateEntered += (_, state) =>
        {
            if (state == SplashLogo.ShownState)
            {
                texts.AeventName();
            }
        };

        // Ads start with the splash, so its bottom row stands clear of the banner.
        foreach (var bottom in new[] { loading.gameObject, greeting.gameObject, login.gameObject }.Concat(beads.Select(b => b.gameObject)))
        {
            bottom.AddComponent<BannerSpace>();
        }

        // Added last: its wait starts once the splash is in place.
        splash.gameObject.AddComponent<loadingevent>();
    }

    /// <summary>
    /// Draws a cloud from three overlapping circles whose offsets and diameters grow with size, so
    /// the shape keeps its proportions. At size 0.8 the middle circle is 184 across and the left
    /// one, 128 across, sits 104 to the left and 32 lower.
    /// </summary>
    private static void Cloud(Transform parent, Vector2 at, float size)
    {
        var puff = new Color(1f, 1f, 1f, 0.85f);
        Circle(parent, "Cloud", at, 230f * size, puff);
        Circle(parent, "Cloud", at + new Vector2(-130f * size, -40f * size), 160f * size, puff);
        Circle(parent, "Cloud", at + new Vector2(140f * size, -30f * size), 180f * size, puff);
    }

    /// <summary>
    /// Anchors the circle to its parent's middle, so the position counts from there with y upwards,
    /// not from a corner.
    /// </summary>
    private static void Circle(Transform parent, string name, Vector2 at, float diameter, Color color)
    {
        var circle = UiBuilder.CreateImage(parent, name, UiSprite.Circle, color, new Vector2(diameter, diameter));
        circle.rectTransform.Pin(new Vector2(0.5f, 0.5f), at, new Vector2(diameter, diameter));
    }

    /// <summary>A gold pin with a ring handle across the top of the badge.</summary>
    private static void PinIcon(Transform parent)
    {
        var shaft = UiBuilder.CreateImage(parent, "PinShaft", UiSprite.RoundedPanel, Gold, new Vector2(520f, 44f));
        // Half of the 44 height, which turns the ends of the bar into full half circles.
        shaft.cornerRadius = 22f;
        shaft.outlineWidth = 6f;
        shaft.outlineColor = GoldDeep;
        shaft.rectTransform.Pin(new Vector2(0.5f, 1f), new Vector2(-40f, -20f), new Vector2(520f, 44f));
        // With centred pivots the shaft ends at -40 + 260 = 220 and the ring begins at 285 - 65 =
        // 220, so the two just touch. Changing either width means moving the ring.
        var ring = UiBuilder.CreateImage(parent, "PinRing", UiSprite.Circle, Gold, new Vector2(130f, 130f));
        ring.outlineWidth = 6f;
        ring.outlineColor = GoldDeep;
        ring.rectTransform.Pin(new Vector2(0.5f, 1f), new Vector2(285f, -20f), new Vector2(130f, 130f));
        // The hole is an opaque blue disc painted on the ring, not a cut-out, so it does not
        // follow a change to the sky colours.
        var hole = UiBuilder.CreateImage(ring.transform, "Hole", UiSprite.Circle, Color.FromBytes(120, 196, 245), new Vector2(64f, 64f));
        hole.outlineWidth = 6f;
        hole.outlineColor = GoldDeep;
    }
}
