using Quillfen.Engine.Core;
using Quillfen.Level.Build;
using Quillfen.Level.Files;
using Quillfen.Level.Panel;

namespace Quillfen.Level;

/// <summary>
/// One level object under the level holder. Its pieces are built from the level file the first time it is
/// activated, so loading the play scene builds one level, not 121.
/// </summary>
public sealed class LevelContent : Behaviour
{
    public const string UpgradeEffectPath = "Templates/UpgradeEffect";

    public int levelNumber;

    public bool IsBuilt { get; private set; }
    public bool IsAvailable { get; private set; }
    public LevelBuilder? Built { get; private set; }
    public LevelDefinition? Definition { get; private set; }

    protected override void Awake()
    {
        var library = world.Services.Find<LevelLibrary>();
        var level = library?.Load(levelNumber);
        IsBuilt = true;
        if (level is null)
        {
            LevelUnavailable.Show(world, levelNumber, library?.IsBroken(levelNumber) == true ? LevelProblem.Unreadable : LevelProblem.Missing);
            return;
        }

        var builder = new LevelBuilder(world);
        try
        {
            builder.Build(level, transform);
        }
        catch (Exception e)
        {
            Debug.LogException(e, $"building level {levelNumber}");
            LevelUnavailable.Show(world, levelNumber, LevelProblem.Unreadable);
            return;
        }

        world.Physics.Faulted += OnPhysicsFault;

        Built = builder;
        Definition = level;
        IsAvailable = true;
        var manager = world.FindObjectOfType<GameManager>();
        if (manager is not null && builder.Hero is not null)
        {
            manager.Player = builder.Hero;
            manager.selectCharacters = builder.Hero.transform.Find(Hero.HeroFactory.LooksHolderName)?.gameObject;
        }

        if (builder.Hero is not null)
        {
            builder.Hero.UpgradeEffect = world.Find(UpgradeEffectPath);
        }
    }

    protected override void OnDestroy() => world.Physics.Faulted -= OnPhysicsFault;

    /// <summary>The simulation under the level broke: the level ends here and the panel says so.</summary>
    private void OnPhysicsFault(Exception fault)
    {
        Debug.LogError($"Level {levelNumber} ended: its physics failed.");
        IsAvailable = false;
        gameObject.SetActive(false);
        LevelUnavailable.Show(world, levelNumber, LevelProblem.Stopped);
    }
}
