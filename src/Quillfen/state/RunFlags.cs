namespace Quillfen.State;

/// <summary>
/// The flags a run's scenes signal each other with, and which rewarded ad is being watched. Never saved; a run
/// starts with all of them off.
/// </summary>
public sealed class RunFlags
{
    public bool isVictory;
    public bool isShowShop;
    public bool isUpgradePlayer;
    public bool isShowSubcribe;
    public bool isSpinning;
    public bool isEnemyDie;
    public bool isShowLove;

    // 1 while the level panel's skip-level or bonus ad, or the home shop's ad, is being watched.
    public int isWatchForSkipLevel;
    public int isWatchForBonus;
    public int isWatchAds;
}
