using Quillfen.Engine.Core;

namespace Quillfen.Platform.Games;

/// <summary>
/// The desktop's games service: a local profile whose name the player types, the leaderboards and achievements
/// kept in the user data folder, and an in-game leaderboard screen. Signing in writes the login keys the
/// greeting reads ("isloginnabcd" = 1 and "PlayerUserName").
/// </summary>
public sealed class LocalGamesService : IGamesService
{
    public const string LoggedInKey = State.PrefKeys.Isloginnabcd;
    public const string UserNameKey = State.PrefKeys.PlayerUserName;

    private readonly World _world;
    private readonly LeaderboardBook _book;
    private LeaderboardPanel? _board;
    private LoginPopup? _login;

    public LocalGamesService(World world)
    {
        _world = world;
        _book = new LeaderboardBook(world.DataDirectory is null ? null : Path.Combine(world.DataDirectory, LeaderboardBook.FileName), world.Log);
    }

    public event Action<string>? SignedIn;

    public bool IsInitialized { get; private set; }

    public string PlayerName => _book.PlayerName;

    public bool IsAskingForName => _login is { } login && login && login.window is { isOpen: true };

    public LeaderboardBook Book => _book;

    public void Initialize(bool interactive)
    {
        if (IsInitialized)
        {
            return;
        }

        if (_book.PlayerName.Length > 0)
        {
            SignIn(_book.PlayerName);
        }
        else if (interactive)
        {
            ShowLogin();
        }
    }

    /// <summary>Opens the login popup with the current name; a sign-in there replaces the profile's name.</summary>
    public void ShowLogin() => EnsurePanels().Login.Open(_book.PlayerName, SignIn);

    public void ReportScore(string leaderboard, long score)
    {
        if (IsInitialized)
        {
            _book.Report(leaderboard, score, new DateTimeOffset(_world.Clock.Now));
        }
    }

    public void ShowLeaderboard()
    {
        if (IsInitialized)
        {
            EnsurePanels().Board.Open(_book, 0);
        }
    }

    public void ShowAchievements()
    {
        if (IsInitialized)
        {
            EnsurePanels().Board.Open(_book, LeaderboardPanel.AwardsTab);
        }
    }

    private void SignIn(string name)
    {
        if (ProfileName.Clean(name) is not { } clean)
        {
            return;
        }

        if (clean != _book.PlayerName)
        {
            _book.SetPlayer(clean);
        }

        IsInitialized = true;
        _world.Prefs.SetInt(LoggedInKey, 1);
        _world.Prefs.SetString(UserNameKey, clean);
        _world.Log.Log($"Games service: signed in as '{clean}'.");
        SignedIn?.Invoke(clean);
    }

    private (LeaderboardPanel Board, LoginPopup Login) EnsurePanels()
    {
        if (_board is not { } board || !board || board.world != _world || _login is null || !_login)
        {
            (_board, _login) = GamesPanelsBuilder.Build(_world);
        }

        return (_board, _login!);
    }
}
