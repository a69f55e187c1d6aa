namespace Quillfen.Engine.Tweening;

/// <summary>Something with an opacity a fade can drive (a canvas group, an image, a screen fader).</summary>
public interface IFadeable
{
    float alpha { get; set; }
}
