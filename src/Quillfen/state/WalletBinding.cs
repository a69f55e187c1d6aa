using Quillfen.Engine.Logging;
using Quillfen.Engine.Preferences;

namespace Quillfen.State;

/// <summary>The run's preference store and log the <see cref="Wallet"/> works on, and the wallet's listeners.</summary>
public sealed class WalletBinding
{
    public PreferenceStore? Store;
    public Logger? Log;
    public Action<int>? CoinsChanged;
    public Action<int>? SpinTicketsChanged;
    public Action<int>? ScratchTicketsChanged;
    public Action<int>? CharactersChanged;
}
