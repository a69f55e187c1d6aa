namespace Quillfen.platform.ads;

public enum AdKind
{
    Interstitial,
    Rewarded,
}
