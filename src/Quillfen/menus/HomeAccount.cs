/*
 * Carries out the login, leaderboard and exit buttons for the home screen, borrowing its click,
 * canvas and coroutines. Login and leaderboard continue in a coroutine a tenth of a second after
 * the click, while exit asks for confirmation if the services hub is there and otherwise quits at
 * once. The hub is looked up anew at each use, so its absence is handled every time.
 */
using System.Collections;
using Quillfen.Engine.Routines;
using Quillfen.Services;

namespace Quillfen.Menus;

/// <summary>The home screen's player buttons: login, the leaderboard (or more games in stores without one) and exit.</summary>
public sealed class HomeAccount
{
    private readonly HomePopup _home;

    public HomeAccount(HomePopup home) => _home = home;

    private static AllServicesControls? Hub => AllServicesControls.Instance is { } hub && hub ? hub : null;

    public void Login()
    {
        _home.Click();
        _home.StartCoroutine(DoLogin());
    }

    public void CloseLogin()
    {
        _home.Click();
        _home.MainCanvas?.SetActive(true);
    }

    public void ShowLeaderboard()
    {
        _home.Click();
        if (_home.StoreFlavourWithoutGames)
        {
            _home.world.App.OpenURL(_home.moreGamesLink);
            _home.world.Log.Log("__________________More game Clicked");
            return;
        }

        _home.StartCoroutine(DoShowLeaderboard());
    }

    public void Exit()
    {
        _home.Click();
        if (Hub is { } hub)
        {
            hub.ShowAlert(HomePopup.QuitTitle, HomePopup.QuitMessage, "Stay", "Quit", pressed =>
            {
                // The buttons count from zero, so 1 is "Quit"; any other answer leaves the game
                // running.
                if (pressed == 1)
                {
                    Quit();
                }
            }, secondIsPositive: false);
            return;
        }

        Quit();
    }

    private void Quit()
    {
        // Saved first, so that changed preferences are stored before the game closes.
        _home.world.Prefs.Save();
        _home.world.App.Quit();
    }

    private IEnumerator DoLogin()
    {
        yield return new WaitForSeconds(0.1f);
        _home.MainCanvas?.SetActive(false);
        if (Hub is not { Games: { } games } hub)
        {
            // The canvas was hidden just above; without this the player would be left with no home
            // screen.
            _home.MainCanvas?.SetActive(true);
            yield break;
        }

        hub.ShowLogin();
        // However the popup closes (Login, Cancel, Escape), the home layer comes back.
        yield return new WaitWhile(() => games.IsAskingForName);
        _home.MainCanvas?.SetActive(true);
        _home.RefreshFace();
    }

    private IEnumerator DoShowLeaderboard()
    {
        yield return new WaitForSeconds(0.1f);
        Hub?.ShowLeaderboardUI();
        _home.world.Log.Log("_______________________________________________________________Clicked Leaderboard!!");
    }
}
