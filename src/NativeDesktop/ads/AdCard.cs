using Engine.Content;
using Engine.Rendering;

namespace NativeDesktop.Ads;

/// <summary>
/// One of the game's own adverts: a picture of a room still to come, its name and a line about it. The texts are in
/// the native side's text table; nothing is fetched from anywhere.
/// </summary>
internal sealed record AdCard(string Picture, string TitleKey, string LineKey)
{
    public static readonly AdCard[] All =
    [
        new("Img/ad_room_attic", "AdAtticTitle", "AdAtticLine"),
        new("Img/ad_room_lighthouse", "AdLighthouseTitle", "AdLighthouseLine"),
        new("Img/ad_room_greenhouse", "AdGreenhouseTitle", "AdGreenhouseLine"),
    ];

    public Sprite? Sprite => Assets.Load<Sprite>(Picture);

    public string Title => Texts.Get(AdLook.Table, TitleKey);

    public string Line => Texts.Get(AdLook.Table, LineKey);
}
