namespace Quen;

/// <summary>The UI event tags: element 0 of their arguments is the panel id unless noted.</summary>
public static class QNUIEvent
{
    public static readonly string UICreate = "QNUICreate";
    public static readonly string UIShow = "QNUIShow";
    public static readonly string UIHide = "QNUIHide";
    public static readonly string UIDestory = "QNUIDestory";
    /// <summary>No arguments.</summary>
    public static readonly string UIDestoryAll = "UIDestoryAll";
    /// <summary>Element 0: the panel view.</summary>
    public static readonly string UIAddCanvas = "QNUIAddCanvas";
    /// <summary>Element 0: the panel view.</summary>
    public static readonly string UIRemoveCanvas = "UIRemoveCanvas";
    /// <summary>Element 1: the user data.</summary>
    public static readonly string UIUserData = "QNUIUserData";
}
