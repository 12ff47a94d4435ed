/*
 * Walks the channel table and follows its rows to the content tables they name. Check reads the
 * channel file, tests each row's class and content path, and hands a content file that exists to
 * CheckContent, which tests that table's rows by their Type. Both methods return without a message
 * of their own when TableFile.Read gives null, and both add their findings to context.Problems.
 */
using Engine.Content;
using Engine.Core;
using QNChannel;

namespace EscapeRoom.Validation.Tables;

/// <summary>
/// The distribution channels: each channel's class is one of the game's channel platforms and its content table is
/// there; each content row's script is one of the game's components, or its object a template.
/// </summary>
public sealed class ChannelTableRule : IContentRule
{
    const string ChannelFile = "Configs/ChannelPlatformCfg.json";

    public void Check(ValidationContext context)
    {
        if (TableFile<ChannerlPlatformVo>.Read(ChannelFile, static r => r.Name ?? "", context) is not { } channels) return;
        Uniqueness.Require(channels, static r => r.Name ?? "", nameof(ChannerlPlatformVo.Name), context.Problems);
        // Channels may share a content table. Add returns false for a file name already in the
        // set, so the table's faults are reported once and not again for the second channel.
        var contentTables = new HashSet<string>(StringComparer.Ordinal);
        for (var i = 0; i < channels.Rows.Count; i++)
        {
            var row = channels.Rows[i];
            if (!IsType<ChannelPlatform>(row.ClassName))
                context.Problems.Error(channels.Name, channels.Place(i, nameof(ChannerlPlatformVo.ClassName)), $"'{row.ClassName}' is none of the game's channel platforms");
            var table = ContentFiles.JsonName(row.ChannelCfgPath);
            if (context.Files.Find(table) == null)
                context.Problems.Error(channels.Name, channels.Place(i, nameof(ChannerlPlatformVo.ChannelCfgPath)), $"no table '{row.ChannelCfgPath}' ({table})");
            else if (contentTables.Add(table)) CheckContent(table, context);
        }
    }

    static void CheckContent(string name, ValidationContext context)
    {
        if (TableFile<ChannelInfoVo>.Read(name, static r => r.ID.ToString(System.Globalization.CultureInfo.InvariantCulture), context) is not { } rows) return;
        Uniqueness.Require(rows, static r => r.ID, nameof(ChannelInfoVo.ID), context.Problems);
        for (var i = 0; i < rows.Rows.Count; i++)
        {
            var row = rows.Rows[i];
            var place = rows.Place(i, nameof(ChannelInfoVo.Info));
            // The guards describe the faulty rows, so a correct row matches no case and passes
            // silently. So does a row whose Type is neither of the two handled here.
            switch (row.Type)
            {
                case ChannelInfoVo.AttachScript when !IsType<Component>(row.Info):
                    context.Problems.Error(name, place, $"'{row.Info}' is none of the game's components (Type 0 attaches a script)");
                    break;
                case ChannelInfoVo.ReplaceObject when context.Json.Of(ContentFiles.JsonName(row.Info)) is not { } root || !JsonFiles.IsDocument(root):
                    context.Problems.Error(name, place, $"no template '{row.Info}' (Type 1 puts an object in the place holder's stead)");
                    break;
            }
        }
    }

    /// <summary>
    /// An abstract class fails the pattern, as does a null result. A ContentException from the
    /// lookup counts as "not such a type", so the caller reports it at the row and the remaining
    /// rows are still checked.
    /// </summary>
    static bool IsType<T>(string name)
    {
        try
        {
            return TypeRegistry.Resolve(name) is { IsAbstract: false } type && typeof(T).IsAssignableFrom(type);
        }
        catch (ContentException)
        {
            return false;
        }
    }
}
