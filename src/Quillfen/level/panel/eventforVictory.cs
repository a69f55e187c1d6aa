using System.Collections;
using Quillfen.Engine.Core;
using Quillfen.Engine.Routines;
using Quillfen.State;

namespace Quillfen.Level.Panel;

/// <summary>Hides an in-level hint or decoration once the level is won or the coin shop opens.</summary>
public sealed class eventforVictory : Behaviour
{
    protected override void OnEnable()
    {
        StartCoroutine(HideWhen(static () => BadLogic.isVictory));
        StartCoroutine(HideWhen(static () => BadLogic.isShowShop));
    }

    private IEnumerator HideWhen(Func<bool> condition)
    {
        yield return new WaitUntil(condition);
        gameObject.SetActive(false);
    }
}
