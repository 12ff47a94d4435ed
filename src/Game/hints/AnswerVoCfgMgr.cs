using Engine.Content;
using Quen;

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
