/*
 * Sets up one headless game world per fixture and lays a small level into it. The constructor
 * works in order: sounds, templates, manager, panel and coin header come first, then the builder
 * makes the level, and the hero it built goes to the manager last. A test then moves time on
 * through frames, seconds or taps and reads the results from the silent audio backend's record and
 * from the world's root objects. The world belongs to the fixture and is disposed with it.
 */
using Quillfen.Audio;
using Quillfen.Engine.Audio;
using Quillfen.Engine.Core;
using Quillfen.Engine.Hosting;
using Quillfen.Engine.UI;
using Quillfen.Level;
using Quillfen.Level.Build;
using Quillfen.Level.Files;
using Quillfen.Level.Hero;
using Quillfen.Level.Panel;
using Quillfen.Level.Pins;
using Quillfen.Tests.Audio;

namespace Quillfen.Tests.Level;

/// <summary>
/// A few level objects built by the real level builder, with the managers they reach: a game manager with named
/// templates, a level panel with a win panel and shop label, a coin header, and the sound catalogue whose 64
/// clips are named "clip0" to "clip63" so a test can tell which sound played.
/// </summary>
internal sealed class LevelFixture : IDisposable
{
    private readonly GameTestWorld _game;

    public LevelFixture(params LevelObjectDefinition[] objects)
    {
        _game = new GameTestWorld();
        World.Log.ConsoleEnabled = false;
        // A clip's position in this array and the number in its name must agree, because Plays(11)
        // looks for the name "clip11" in the record.
        Clips = Enumerable.Range(0, SoundController.ClipCount).Select(i => AudioScene.Clip($"clip{i}", 0.05f)).ToArray();
        AudioRig.Build(World, Clips, AudioScene.Clip("music", 1f));

        var templates = World.CreateObject("Templates");
        // Templates hang under this switched-off holder, so they are not roots themselves. Spawned
        // searches the roots, for the template's name with "(Clone)" added.
        templates.SetActive(false);
        GameObject Template(string name) => World.CreateObject(name, templates.transform);

        Manager = World.CreateObject("GameManager").AddComponent<GameManager>(m =>
        {
            m.BloodPlayer = Template("BloodPlayer");
            m.ExplostionCanon = Template("ExplostionCanon");
            m.Celebrate = Template("Celebrate");
            m.coinEffect = Template("coinEffect");
            m.Dislike = [Template("Dislike0"), Template("Dislike1"), Template("Dislike2"), Template("Dislike3")];
            m.lol = Template("lol");
            m.nervous = [Template("nervous0"), Template("nervous1"), Template("nervous2")];
            m.love = Template("love");
            m.BloodEnemy1 = Template("BloodEnemy1");
            m.BloodEnemy2 = Template("BloodEnemy2");
            m.BloodEnemy3 = Template("BloodEnemy3");
            m.BloodEnemy4 = Template("BloodEnemy4");
            m.BloodEnemy5 = Template("BloodEnemy5");
            m.EnemyDie = Template("EnemyDie");
        });

        WinPanel = World.CreateObject("WinPanel");
        // Off from the start, so finding the win panel active later means that something in the
        // test turned it on.
        WinPanel.SetActive(false);
        ShopLabel = World.CreateObject("ShopCoins").AddComponent<Text>();
        Panel = World.CreateObject("LevelCanvas").AddComponent<CanvasManager>(c =>
        {
            c.levelWinPanel = WinPanel;
            c.textCoinShop = ShopLabel;
        });
        HeaderLabel = World.CreateObject("HeaderCoins").AddComponent<Text>();
        World.CreateObject("CoinHeader").AddComponent<ShowCoinsMain>(h => h._coinTxt = HeaderLabel);

        Root = World.CreateObject("Level");
        Built = new LevelBuilder(World);
        Built.Build(new LevelDefinition { Number = 1, Objects = objects }, Root.transform);
        // The hero exists only after Build, so this assignment has to come last. If the objects
        // include no hero this may be null, and the Hero property below hands that null on, since
        // its "!" only quiets the compiler.
        Manager.Player = Built.Hero;
    }

    public World World => _game.World;
    public HeadlessHost Host => _game.Host;
    public AudioClip[] Clips { get; }
    public GameManager Manager { get; }
    public CanvasManager Panel { get; }
    public GameObject WinPanel { get; }
    public Text ShopLabel { get; }
    public Text HeaderLabel { get; }
    public GameObject Root { get; }
    public LevelBuilder Built { get; }
    public CharacterScript Hero => Built.Hero!;

    /// <summary>
    /// The cast throws if the world runs on any other audio backend, so sound checks cannot quietly
    /// read nothing.
    /// </summary>
    public SilentAudioBackend Silent => (SilentAudioBackend)World.Audio.Backend;

    public GameObject this[string name] => Built.Objects[name];

    /// <summary>
    /// A missing component comes back as null despite the return type, and the test then fails
    /// where it first uses the result.
    /// </summary>
    public T Get<T>(string name) where T : Component => this[name].GetComponent<T>()!;

    /// <summary>How many times the catalogue entry played, e.g. 11 for the pin sound.</summary>
    public int Plays(int clip) => Silent.Played.Count(p => p.ClipName == $"clip{clip}");

    /// <summary>Live copies spawned from the named template.</summary>
    public int Spawned(string template) =>
        World.Roots.Count(r => r.gameObject.name == template + "(Clone)" && !r.gameObject.isDestroyed);

    public void Frames(int count) => Host.RunFrames(count);

    public void Seconds(double seconds) => Host.RunSeconds(seconds);

    public bool RunUntil(Func<bool> condition, int maxFrames) => Host.RunUntil(condition, maxFrames);

    /// <summary>
    /// Only queues the tap, so run frames afterwards before looking for its effect.
    /// </summary>
    public void Tap(string name) => World.Input.QueueTap(this[name]);

    public void Dispose() => _game.Dispose();
}
