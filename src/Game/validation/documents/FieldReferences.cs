using System.Reflection;
using Engine.Audio;
using Engine.Content;
using Engine.Scripting.Parameters;
using EscapeRoom.Audio;
using EscapeRoom.Hints;
using EscapeRoom.Level;
using EscapeRoom.Scripting.Items;

namespace EscapeRoom.Validation.Documents;

/// <summary>
/// The fields of the game's actions whose constants name something outside their file: a bag item, an answer, a sound
/// below the audio folder. A new action whose field names one belongs in this list, so the validator checks it.
/// </summary>
internal static class FieldReferences
{
    enum Names { Item, Answer, Sound }

    static readonly (Type Type, string Member, Names What)[] Fields =
    [
        (typeof(OBAddItem), nameof(OBAddItem.ItemID), Names.Item),
        (typeof(OBPickUpItem), nameof(OBPickUpItem.ItemID), Names.Item),
        (typeof(OBClickOrDropUseItem), nameof(OBClickOrDropUseItem.ItemID), Names.Item),
        (typeof(OBDropUseItem), nameof(OBDropUseItem.ItemID), Names.Item),
        (typeof(ADDAnswerTemp), nameof(ADDAnswerTemp.FSManwerID), Names.Answer),
        (typeof(OBAudioIDPlay), nameof(OBAudioIDPlay.audioID), Names.Sound),
        (typeof(OBAudioIDStop), nameof(OBAudioIDStop.audioID), Names.Sound),
    ];

    /// <summary>Records the table rows the built object names and reports sounds that are missing.</summary>
    public static void Collect(object built, string file, string place, ValidationContext context)
    {
        foreach (var (type, member, what) in Fields)
        {
            if (built.GetType() != type) continue;
            var value = type.GetField(member, BindingFlags.Public | BindingFlags.Instance)!.GetValue(built);
            foreach (var (param, index) in Constants(value))
            {
                var at = index < 0 ? $"{place}.{member}" : $"{place}.{member}[{index}]";
                switch (what, param)
                {
                    case (Names.Item, IntParam id):
                        context.Facts.References.Add(new TableReference(ReferenceKind.Item, id.Value, file, at));
                        break;
                    case (Names.Answer, IntParam id):
                        context.Facts.References.Add(new TableReference(ReferenceKind.Answer, id.Value, file, at));
                        break;
                    case (Names.Sound, StringParam sound) when sound.Value.Length > 0:
                        var path = OBConfig.AudioRootPath + sound.Value;
                        if (!Assets.Exists<AudioClip>(path))
                            context.Problems.Error(file, at, $"no sound '{sound.Value}' (looked for {path}.wav or .ogg)");
                        break;
                }
            }
        }
    }

    /// <summary>The constant parameters of a field holding one parameter (index -1) or an array of them.</summary>
    static IEnumerable<(ScriptParam Param, int Index)> Constants(object? value)
    {
        switch (value)
        {
            case ScriptParam { IsBound: false } single:
                yield return (single, -1);
                break;
            case ScriptParam[] many:
                for (var i = 0; i < many.Length; i++)
                    if (many[i] is { IsBound: false } item) yield return (item, i);
                break;
        }
    }
}
