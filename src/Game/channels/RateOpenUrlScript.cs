/*
 * ChannelManager hands over the channel's values right after attaching the script, and OnStart
 * binds the button. The two share only m_URL, which is read at the click, so either may run first.
 */
using Engine.Core;
using Engine.Platform;
using Engine.UI;

namespace QNChannel;

/// <summary>Makes its object's button open the channel's rating page ("Key1" of the channel's values) in the browser.</summary>
public sealed class RateOpenUrlScript : Behaviour, IChannelLink
{
    public const string UrlKey = "Key1";

    public Button? m_Btn;
    public string m_URL = "";

    public void ChannelLink(object? obj)
    {
        // A null, another kind of object or a map without the key leaves m_URL unchanged.
        if (obj is IReadOnlyDictionary<string, string> values && values.TryGetValue(UrlKey, out var url)) m_URL = url;
        else Log.Warning($"RateOpenUrlScript on {SceneObject.Path}: the channel gave no \"{UrlKey}\" address; the button opens nothing");
    }

    protected override void OnStart()
    {
        m_Btn = GetComponent<Button>();
        if (m_Btn == null) Log.Error($"RateOpenUrlScript on {SceneObject.Path}: the object has no button to open the rating page with");
        else m_Btn.OnClick.AddListener(OpenUrl);
    }

    void OpenUrl() => Browser.Open(m_URL);
}
