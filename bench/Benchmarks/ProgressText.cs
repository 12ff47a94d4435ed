/*
 * Builds a synthetic progress object from two private types and turns it into JSON with QNJson,
 * without random input, so that the cipher and save measurements work on the same content.
 */
using Quen;

namespace Benchmarks;

/// <summary>A player's progress text at its largest: 100 open levels and 200 unlocked answers between them.</summary>
static class ProgressText
{
    sealed class Level
    {
        public string ID = "";
        public int Type;
        public List<int> AnswerLis = [];
    }

    sealed class Progress
    {
        public bool IsFirst = false;
        public bool IsGuide = true;
        public int SoundVolume = 60;
        public int Jb = 1250;
        public bool IsSound = false;
        public Dictionary<string, Level> Levels = [];
        public List<int> AnswerID = [];
    }

    public static string Build()
    {
        var progress = new Progress();
        for (var level = 1; level <= 100; level++)
        {
            var id = $"level_{level:D3}";
            // Level 1 becomes level_001 with answers 1002 and 1003, level 100 becomes level_100
            // with 1200 and 1201. Type is 2 up to level 99 and 1 for the last.
            progress.Levels[id] = new Level
            {
                ID = id,
                Type = level < 100 ? 2 : 1,
                AnswerLis = [1000 + level * 2, 1001 + level * 2],
            };
        }
        for (var answer = 1; answer <= 200; answer++) progress.AnswerID.Add(1000 + answer);
        return QNJson.ToJson(progress);
    }
}
