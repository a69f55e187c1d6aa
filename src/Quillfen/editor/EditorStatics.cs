using Quillfen.Audio;
using Quillfen.Engine.Core;
using Quillfen.State;

namespace Quillfen.Editor;

/// <summary>
/// The game's screens and sound live in static fields, and each play of a proof takes them over for its own
/// world. Once a proof is done they are given back to the editor's run, its sound objects included.
/// </summary>
public static class EditorStatics
{
    public static void Rebind(World world)
    {
        GameStatics.StartRun(world);
        AudioManager.Instance = world.FindObjectOfType<AudioManager>(includeInactive: true);
        SoundController.Sound = world.FindObjectOfType<SoundController>(includeInactive: true);
    }
}
