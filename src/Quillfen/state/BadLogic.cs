/*
 * Forwards each static property to the RunFlags object of the current GameRun and stores nothing
 * itself, so two runs never share a flag's value.
 */
namespace Quillfen.State;

/// <summary>Flags the scenes of one run use to signal each other. Never saved; all start false.</summary>
public static class BadLogic
{
    public static bool isVictory { get => Flags.isVictory; set => Flags.isVictory = value; }

    public static bool isShowShop { get => Flags.isShowShop; set => Flags.isShowShop = value; }

    public static bool isUpgradePlayer { get => Flags.isUpgradePlayer; set => Flags.isUpgradePlayer = value; }

    public static bool isShowSubcribe { get => Flags.isShowSubcribe; set => Flags.isShowSubcribe = value; }

    public static bool isSpinning { get => Flags.isSpinning; set => Flags.isSpinning = value; }

    public static bool isEnemyDie { get => Flags.isEnemyDie; set => Flags.isEnemyDie = value; }

    public static bool isShowLove { get => Flags.isShowLove; set => Flags.isShowLove = value; }

    /// <summary>
    /// Looked up again on each access; a reference cached in a static field would keep serving the
    /// earlier run's flags after another run becomes current.
    /// </summary>
    private static RunFlags Flags => GameStatics.Run.Flags;
}
