namespace Quen;

/// <summary>A panel's description: id, resource path of its visual object, stacking order, linked flag.</summary>
public sealed class QNUIVo
{
    public int UIID;
    public string Url = "";
    public int Order;
    public bool IsLink;

    public static QNUIVo Create(int uiid, string url, int order, bool isLink) =>
        new() { UIID = uiid, Url = url, Order = order, IsLink = isLink };
}
