namespace Quillfen.Engine.Animation;

/// <summary>A component whose named float properties clips may drive ("alpha" of a fader, for example).</summary>
public interface IAnimatedFloats
{
    /// <summary>Sets the property; false when the component has no property of that name.</summary>
    bool SetAnimatedFloat(string property, float value);
}
