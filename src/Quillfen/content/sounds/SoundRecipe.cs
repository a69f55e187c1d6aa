using Quillfen.Engine.Audio;

namespace Quillfen.Content.Sounds;

/// <summary>One catalogue entry's name and the code that renders it.</summary>
public sealed record SoundRecipe(string Name, Func<AudioClip> Render);
