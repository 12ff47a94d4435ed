using Engine.Content;
using Engine.Core;
using Engine.Events;
using Engine.Platform;
using Engine.Rendering;
using Engine.UI;
using EscapeRoom.Progress;

namespace EscapeRoom.Level;

/// <summary>
/// One level on the level select: its picture, number and state (locked, open or passed). A tap on an open or passed
/// level starts it; a locked one ignores taps.
/// </summary>
public sealed class NumStageItem : Behaviour, IPointerClickHandler, ISelectHandler
{
    public const int Locked = 0;
    static readonly Color Grey = new(0.5f, 0.5f, 0.5f, 1f);

    public Image? m_Img;
    public Image? m_lockImg;
    public Image? m_passImg;
    public Text? m_levelNum;

    /// <summary>0 locked, 1 open, 2 passed: the type of the level's progress record, 0 without one.</summary>
    public int m_lockType;

    public string m_levelID = "";

    public void InitData(string levelID, string imgPath, int lockType)
    {
        m_lockType = lockType;
        m_levelID = levelID;
        if (m_Img != null)
        {
            if (Assets.Load<Sprite>(imgPath) is { } picture) m_Img.Sprite = picture;
            else Log.Warning($"level select: level '{levelID}' has no picture '{imgPath}'; its tile shows the template's");
        }
        if (m_levelNum != null) m_levelNum.Value = Texts.Get("ui", "Level") + (levelID.Length > 0 ? levelID[1..] : "");
        updateLock();
    }

    public void updateLock()
    {
        m_passImg?.SceneObject.SetActive(m_lockType == UserLevelData.TypeWon);
        m_lockImg?.SceneObject.SetActive(m_lockType == Locked);
        if (m_Img != null) m_Img.Color = m_lockType != Locked ? Color.White : Grey;
    }

    public void OnPointerClick(PointerRecord record)
    {
        if (record.Button != PointerButton.Left || m_lockType == Locked) return;
        LevelManager.SP.CreateLevel(m_levelID);
    }

    /// <summary>Reached by the keyboard on another page, the tile brings its page into view.</summary>
    public void OnSelect(EventRecord record) => GetComponentInParent<StageScene>()?.ShowPageOf(this);
}
