using Engine.Animation;
using Engine.Audio;
using Engine.Content;
using Engine.Core;
using Engine.Events;
using Engine.Headless;
using Engine.Hosting;
using Engine.Input;
using Engine.Physics;
using Engine.Platform;
using Engine.Rendering;
using Engine.Scripting;
using Engine.Scripting.Actions;
using Engine.Scripting.Params;
using Engine.Tweening;
using Engine.UI;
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
