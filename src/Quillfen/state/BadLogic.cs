namespace Quillfen.State;

/// <summary>Flags the scenes of one run use to signal each other. Never saved; all start false.</summary>
public static class BadLogic
{
    public static bool isVictory;
    public static bool isShowShop;
    public static bool isUpgradePlayer;
    public static bool isShowSubcribe;
    public static bool isSpinning;
    public static bool isEnemyDie;
    public static bool isShowLove;

    /// <summary>Back to the launch state; part of <see cref="GameStatics.ResetAll"/>.</summary>
    internal static void ResetForNewRun()
    {
        isVictory = false;
        isShowShop = false;
        isUpgradePlayer = false;
        isShowSubcribe = false;
        isSpinning = false;
        isEnemyDie = false;
        isShowLove = false;
    }
}
