using Engine;
using Engine.UI;
using KelvoPlugin.QR;
using KelvoUI;

namespace UI;

/// <summary>Shows an address as a QR code to scan with a phone; its picture is freed when the dialog closes.</summary>
public sealed class QRCodeDialog : UIBehaviour
{
    public const string ITEM_NAME = "UI/QRCodeDialog";

    private RawImage? imgQRCode;
    private Button? btnClose;

    /// <summary>The picture shown (for tests).</summary>
    public Texture2D? Code => imgQRCode?.Texture;

    /// <summary>Overlays the dialog, over its own backdrop, which closes it, with the code of <paramref name="URL"/>.</summary>
    public static void Show(string URL) => ModMenu.Ins?.Overlay([AlphaBGNames.QRCode, ITEM_NAME], URL);

    public override void OnUIClose()
    {
        base.OnUIClose();
        if (imgQRCode is not null)
        {
            ZunoUI.SetTexture(imgQRCode, null);
        }
    }

    private void OnUIShowArgs(string url)
    {
        if (imgQRCode is not null)
        {
            ZunoUI.SetTexture(imgQRCode, QRGenerator.EncodeString(url, Color.Black, Color.White));
        }
    }

    protected override void Awake()
    {
        var bind = GetComponent<ComponentAutoBindTool>()!;
        imgQRCode = bind.GetBindComponent<RawImage>(0);
        btnClose = bind.GetBindComponent<Button>(1);
        btnClose?.OnClick.AddListener(() => ModMenu.Ins?.Back(true));
    }
}
