namespace QNChannel;

/// <summary>A channel's own behaviour; the game creates it but calls nothing on it.</summary>
public class ChannelPlatform
{
    public virtual void VerifiedInfo()
    {
    }
}
