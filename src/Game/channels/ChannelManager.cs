using Engine.Content;
using Engine.Core;
using Engine.Platform;
using QNPluginSDK;
using Quen;

namespace QNChannel;

/// <summary>
/// Picks the channel's description by the name the native side reports, loads the channel's content table, creates
/// its behaviour object and fills the place holders of scenes with the channel's scripts and objects.
/// </summary>
public sealed class ChannelManager : QNSingleton<ChannelManager>
{
    public const string DefaultChannel = "default";

    static ChannelManager() => ProcessWide.OnReset(static () => Platform = null);

    /// <summary>The channel's behaviour object; null when its class names no channel platform.</summary>
    public static ChannelPlatform? Platform { get; set; }

    /// <summary>The channel's name, asked of the native side each time; null without a native side.</summary>
    public static string? ChannelName => QNPluginSDKMgr.ChannelName;

    /// <summary>Loads the platform table, then the content table and behaviour of the channel (or of "default").</summary>
    public void Init(string platformPath)
    {
        var platforms = ChannerlPlatformVoCfgMgr.SP;
        platforms.Init(Assets.Load<TextAsset>(platformPath));
        var name = ChannelName;
        var row = (string.IsNullOrEmpty(name) ? null : platforms.GetConfig(name)) ?? platforms.GetConfig(DefaultChannel);
        if (row == null)
        {
            Log.Error($"ChannelManager: the platform table '{platformPath}' has no row for the channel '{name}' nor a \"{DefaultChannel}\" row; no channel content");
            return;
        }
        ChannelInfoVoCfgMgr.SP.Init(Assets.Load<TextAsset>(row.ChannelCfgPath));
        Platform = CreatePlatform(row);
    }

    /// <summary>Fills the place holder <paramref name="id"/> on the scene object <paramref name="data"/>.</summary>
    public void ApplyLink(int id, SceneObject data)
    {
        var vo = ChannelInfoVoCfgMgr.SP.GetConfig(id);
        if (vo == null) return;
        switch (vo.Type)
        {
            case ChannelInfoVo.ReplaceObject:
                createObject(vo, data);
                break;
            case ChannelInfoVo.AttachScript:
                createScripts(vo, data);
                break;
        }
    }

    public void createScripts(ChannelInfoVo vo, SceneObject data)
    {
        if (string.IsNullOrEmpty(vo.Info)) return;
        var type = ResolveType(vo.Info, $"content row {vo.ID}");
        if (type == null) return;
        if (!typeof(Component).IsAssignableFrom(type) || type.IsAbstract)
        {
            Log.Error($"ChannelManager: content row {vo.ID} names '{vo.Info}', which is not a component; {data.Path} stays as it is");
            return;
        }
        var script = data.AddComponent(type);
        if (script is IChannelLink link) link.ChannelLink(vo.Others);
    }

    public void createObject(ChannelInfoVo vo, SceneObject data)
    {
        if (string.IsNullOrEmpty(vo.Info)) return;
        var template = Assets.Load<Template>(vo.Info);
        if (template == null)
        {
            Log.Error($"ChannelManager: content row {vo.ID} names the object '{vo.Info}', which the content does not have; {data.Path} stays as it is");
            return;
        }
        var parent = data.Transform.Parent;
        var index = data.Transform.GetSiblingIndex();
        var made = SceneObject.Instantiate(template, parent);
        made.Transform.SetSiblingIndex(index);
        SceneObject.Destroy(data);
    }

    static ChannelPlatform? CreatePlatform(ChannerlPlatformVo row)
    {
        var type = ResolveType(row.ClassName, $"channel '{row.Name}'");
        if (type == null) return null;
        if (typeof(ChannelPlatform).IsAssignableFrom(type) && !type.IsAbstract && type.GetConstructor(Type.EmptyTypes) != null)
            return (ChannelPlatform)Activator.CreateInstance(type)!;
        Log.Error($"ChannelManager: channel '{row.Name}' names '{row.ClassName}', which is not a channel platform; there is none");
        return null;
    }

    /// <summary>Only the game's registered classes can be named: content cannot make the game create anything else.</summary>
    static Type? ResolveType(string name, string where)
    {
        try
        {
            var type = TypeRegistry.Resolve(name);
            if (type == null) Log.Error($"ChannelManager: {where} names the class '{name}', which the game does not have");
            return type;
        }
        catch (ContentException e)
        {
            Log.Error($"ChannelManager: {where}: {e.Message}");
            return null;
        }
    }
}
