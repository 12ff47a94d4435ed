namespace QNChannel;

/// <summary>A script that a channel attaches to a place holder and hands its extra values.</summary>
public interface IChannelLink
{
    /// <param name="obj">The content row's extra values (a map of string to string), or null.</param>
    void ChannelLink(object? obj);
}
