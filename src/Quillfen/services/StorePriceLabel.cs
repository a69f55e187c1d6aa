using Quillfen.Engine.Core;
using Quillfen.Engine.UI;

namespace Quillfen.Services;

/// <summary>Shows a product's price as the store reports it, once the screen starts.</summary>
public sealed class StorePriceLabel : Behaviour
{
    public string productName = "";
    public Text? price;

    protected override void Start()
    {
        if (price is null || AllServicesControls.Instance is not { } hub || !hub)
        {
            return;
        }

        var text = hub.GetLocalizedPriceIAP(productName);
        if (text.Length > 0)
        {
            price.text = "<b>" + text + "</b>";
        }
    }
}
