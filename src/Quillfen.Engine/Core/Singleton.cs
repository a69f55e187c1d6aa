namespace Quillfen.Engine.Core;

/// <summary>
/// The rule of the objects that live for the whole run: the first one keeps the slot and survives scene loads;
/// a copy that a later scene brings leaves at once (deactivated first, so none of its parts ever runs) and is
/// destroyed. A slot left by a finished world, or by a destroyed object, counts as empty.
/// </summary>
public static class Singleton
{
    /// <summary>Claims <paramref name="slot"/> for <paramref name="candidate"/>; false when it was a copy and is gone.</summary>
    public static bool KeepFirst<T>(ref T? slot, T candidate) where T : Behaviour
    {
        if (slot is not null && slot && !ReferenceEquals(slot, candidate) && slot.world == candidate.world)
        {
            candidate.gameObject.SetActive(false);
            candidate.world.Destroy(candidate.gameObject);
            return false;
        }

        if (!ReferenceEquals(slot, candidate))
        {
            slot = candidate;
            candidate.world.DontDestroyOnLoad(candidate.gameObject);
        }

        return true;
    }
}
