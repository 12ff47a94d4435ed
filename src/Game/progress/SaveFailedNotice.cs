using Engine.Content;
using Engine.Core;
using Engine.UI;
using Quen;

namespace EscapeRoom.Progress;

/// <summary>
/// A small notice at the top of the persistent UI canvas while the progress cannot be saved ("Progress could not be
/// saved: disk full" in the player's language). It takes no input, so play goes on under it, and it goes away with
/// the next save that succeeds.
/// </summary>
public sealed class SaveFailedNotice : QNUIBaseView
{
    public const string TemplatePath = "SaveFailedNotice";
    public const string DiskFullKey = "SaveFailedDiskFull";
    public const string OtherKey = "SaveFailed";

    // Above every panel of the registry.
    const int TopOrder = int.MaxValue;

    /// <summary>The box shown while a save fails.</summary>
    public SceneObject? Box;

    /// <summary>The line of text inside the box.</summary>
    public Text? Message;

    const string TextsKind = "notices";

    string _diskFull = "";
    string _other = "";
    SaveFailure _shown;

    /// <summary>Makes the notice from its template and hands it to the persistent UI canvas.</summary>
    /// <exception cref="ContentException">The template or its texts are missing or malformed.</exception>
    public static SaveFailedNotice Create()
    {
        var texts = TextTable.Of(TextsKind)
            ?? throw new ContentException($"the notice texts '{TextTable.Folder}{TextsKind}.json' are missing from the content ({Assets.Root})");
        var diskFull = texts.Get(DiskFullKey, Texts.Language);
        var other = texts.Get(OtherKey, Texts.Language);
        var template = Assets.Load<Template>(TemplatePath)
            ?? throw new ContentException($"the save-failed notice '{TemplatePath}.json' is missing from the content ({Assets.Root})");
        var notice = SceneObject.Instantiate(template).GetComponent<SaveFailedNotice>()
            ?? throw new ContentException($"{TemplatePath}: its root object has no SaveFailedNotice component");
        if (notice.Box == null || notice.Message == null) throw new ContentException($"{TemplatePath}: SaveFailedNotice needs its Box and Message");
        notice._diskFull = diskFull;
        notice._other = other;
        notice.Box.SetActive(false);
        notice.Show();
        return notice;
    }

    public bool IsShowing => Box is { ActiveSelf: true };

    protected override void OnCreate() => m_Oder = TopOrder;

    protected override void OnUpdate()
    {
        var failure = OBUserDataManager.SP.LastSaveFailure;
        if (failure == _shown) return;
        _shown = failure;
        if (failure != SaveFailure.None) Message!.Value = failure == SaveFailure.DiskFull ? _diskFull : _other;
        Box!.SetActive(failure != SaveFailure.None);
    }
}
