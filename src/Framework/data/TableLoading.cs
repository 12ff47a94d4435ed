using System.Text.Json;
using Engine.Content;
using Engine.Platform;

namespace Quen;

/// <summary>The steps and error lines the table templates share.</summary>
internal static class TableLoading
{
    /// <summary>Logs why a table refuses to load, or returns true when it may load.</summary>
    internal static bool MayLoad(string manager, TextAsset? asset, bool alreadyLoaded)
    {
        if (asset is null)
        {
            Log.Error($"Failed to init TabManager:{manager}, text is null");
            return false;
        }
        if (alreadyLoaded)
        {
            Log.Error($"Failed to init TabManager:{manager}, already inited");
            return false;
        }
        return true;
    }

    /// <summary>Parses the asset's rows in file order; a malformed text names the table and the asset.</summary>
    internal static List<TRow> ReadRows<TRow>(string manager, TextAsset asset)
    {
        try
        {
            return QNJson.FromJsonList<TRow>(asset.Text);
        }
        catch (JsonException e)
        {
            throw new JsonException(
                $"TabManager {manager}: '{asset.Source}' is not a JSON array of {typeof(TRow).Name} rows: {e.Message}",
                e.Path, e.LineNumber, e.BytePositionInLine, e);
        }
    }

    /// <summary>Refuses a row whose key member is missing, so a sorted map never sees a null key.</summary>
    internal static TKey RequireKey<TKey>(TKey key, string manager, TextAsset asset, int line, string keyName) =>
        key ?? throw new InvalidDataException($"TabManager {manager}: row {line} of '{asset.Source}' has no {keyName}");

    internal static void LogDuplicate<TKey>(string manager, TKey key, int line) =>
        Log.Error(FormattableString.Invariant($"Failed to init TabManager:{manager}, multi key:{key}, line:{line}"));

    internal static void LogDuplicate<TKey1, TKey2>(string manager, TKey1 key1, TKey2 key2, int line) =>
        Log.Error(FormattableString.Invariant($"Failed to init TabManager:{manager}, multi key1:{key1}, key2:{key2}, line:{line}"));
}
