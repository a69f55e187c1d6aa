using System.Collections;
using System.Globalization;
using Quillfen.Engine.Core;
using Quillfen.Engine.Routines;
using Quillfen.Fx;
using Quillfen.State;

namespace Quillfen.Wheel;

/// <summary>
/// Pays, when the home screen starts, a spin that was paid for in a run (or a visit) that ended before the
/// wheel stopped, and tells the player. It lives on the home screen itself, as the wheel's window may stay shut.
/// </summary>
public sealed class UnpaidSpinSettler : Behaviour
{
    public const string Message = "YOUR UNFINISHED SPIN PAID   <color=yellow>{0}</color> COINS";

    protected override void Start()
    {
        if (UnpaidSpin.Read(PlayerPrefs, world.Log) is not { } unpaid)
        {
            return;
        }

        // Whatever held the flag went with that run or visit.
        BadLogic.isSpinning = false;
        Wallet.Pay(unpaid.Prize);
        UnpaidSpin.Clear(PlayerPrefs);
        PlayerPrefs.Save();
        world.Log.Log($"Paid the unfinished wheel spin: slot {unpaid.Slot}, {unpaid.Prize} coins.");
        StartCoroutine(Tell(unpaid.Prize));
    }

    private static IEnumerator Tell(int prize)
    {
        // The screen's toast starts with the screen; give it, and the arrival fade, a moment.
        yield return new WaitForSecondsRealtime(1f);
        if (NortificationPanel.Instance is { } toast && toast)
        {
            toast.ShowNortifyWithText(string.Format(CultureInfo.InvariantCulture, Message, prize.ToString("N0", CultureInfo.InvariantCulture)));
        }
    }
}
