namespace EscapeRoom.Front.Keys;

/// <summary>Something open that the back key (Escape) can close.</summary>
public interface IBackKeyHandler
{
    /// <summary>Closes it; false when there is nothing to close here now, so the key goes on down.</summary>
    bool OnBackKey();
}
