using Quillfen.Engine.Core;
using Quillfen.Engine.UI;

namespace Quillfen.Level.Panel;

/// <summary>Sits on the panel's notice; shows the message for a missing level.</summary>
public sealed class LevelUnavailableNotice : Behaviour
{
    public Text? message;

    public void Show(int number)
    {
        if (message is not null)
        {
            message.text = LevelUnavailable.MessageFor(number);
        }

        gameObject.SetActive(true);
    }
}
