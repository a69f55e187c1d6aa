/*
 * Keeps the greeting hidden for three seconds after Start and words it from the saved login flag.
 * Text and visibility are separate, so the wording can be set while the line is still hidden.
 */
using System.Collections;
using Quillfen.Engine.Core;
using Quillfen.Engine.Routines;
using Quillfen.Engine.UI;
using Quillfen.State;

namespace Quillfen.Menus;

/// <summary>The loading screen's greeting line and login caption.</summary>
public sealed class Loadingeven : Behaviour
{
    public const string Anonymous = "Hello anonymously";

    public Text? userIdText;
    public GameObject? LoginBtn;

    protected override void Start()
    {
        userIdText?.gameObject.SetActive(false);
        StartCoroutine(ShowLater());
    }

    /// <summary>
    /// Only reveals the line; calling it early ends the wait at once.
    /// </summary>
    public void UpdateAllStats() => userIdText?.gameObject.SetActive(true);

    public void AeventName()
    {
        // A missing flag reads as 0 and counts as logged out.
        var loggedIn = PlayerPrefs.GetInt(PrefKeys.Isloginnabcd, 0) == 1;
        SetGreeting(loggedIn ? "Hello  <color=yellow>" + PlayerPrefs.GetString(PrefKeys.PlayerUserName, "") + "</color> " : Anonymous);
        // The caption must be on the button's first child; with no child or no Text there, it is
        // left alone.
        var caption = LoginBtn is { transform.childCount: > 0 } button ? button.transform.GetChild(0).GetComponent<Text>() : null;
        if (caption is not null)
        {
            caption.text = loggedIn ? "Profile" : "Login";
        }
    }

    public void AeventName1() =>
        SetGreeting(PlayerPrefs.GetInt(PrefKeys.Isloginnabcd, 0) == 1
            ? "All  <color=yellow>ZelkoToken</color>  will be saved"
            : "Login to Redeem  <color=yellow>ZelkoToken</color>");

    private void SetGreeting(string text)
    {
        if (userIdText is not null)
        {
            userIdText.text = text;
        }
    }

    private IEnumerator ShowLater()
    {
        // Counts game time, unlike the real-time wait in Loadmainscene.
        yield return new WaitForSeconds(3f);
        UpdateAllStats();
    }
}
