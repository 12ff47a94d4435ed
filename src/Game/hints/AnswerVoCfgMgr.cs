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
using Quen;
using EscapeRoom.Ads;
using EscapeRoom.Audio;
using EscapeRoom.Core;
using EscapeRoom.Front;
using EscapeRoom.Hud;
using EscapeRoom.Inventory;
using EscapeRoom.Inventory.Drag;
using EscapeRoom.Level;
using EscapeRoom.Progress;
using EscapeRoom.Scripting.Items;
using EscapeRoom.Scripting.Level;

namespace EscapeRoom.Hints;

/// <summary>The answer table "Configs/AnswerCfg", also as a list in id order and a map by id.</summary>
public sealed class AnswerVoCfgMgr : CCfg1KeyMgrTemplate<AnswerVoCfgMgr, int, AnswerVo>
{
    public List<AnswerVo> AllList { get; private set; } = [];

    public Dictionary<int, AnswerVo> allDic { get; } = [];

    public override bool Init(TextAsset? asset)
    {
        if (!base.Init(asset)) return false;
        AllList = new List<AnswerVo>(m_ItemTable.Values);
        FillDic();
        return true;
    }

    public void FillDic()
    {
        foreach (var row in AllList) allDic[row.id] = row;
    }

    public AnswerVo? GetCfg(int id) => allDic.GetValueOrDefault(id);
}
