using Quillfen.Engine.Core;
using Quillfen.Engine.UI;

namespace Quillfen.Level.Panel;

/// <summary>Sits on the panel's notice; shows why the level cannot be played.</summary>
public sealed class LevelUnavailableNotice : Behaviour
{
    public Text? message;

    public void Show(string text)
    {
        if (message is not null)
        {
            message.text = text;
        }

        gameObject.SetActive(true);
    }
}
