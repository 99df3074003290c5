using System.Numerics;
using Fairground.Engine.Core;
using Fairground.Game.UI;

namespace Fairground.Content.Scenes.Popups;

/// <summary>The alert shown when the internet check fails: a cloud without its signal, a line of text and an OK.</summary>
internal static class ConnectionBuilder
{
    public static BasePopup Build(World world, Transform parent, string name = "Connection Popup")
    {
        var frame = PopupKit.Build(world, name, parent, new Vector2(960f, 640f));
        var popup = PopupKit.Popup<BasePopup>(frame);
        PopupKit.Picture(world, "Cloud", frame.Body, "Popups/no-connection", new Vector2(0f, 140f), new Vector2(280f, 210f));
        PopupKit.TermLabel(world, "Message", frame.Body, new Vector2(0f, -30f), new Vector2(820f, 130f), PopupTexts.NoConnection, 46, PopupKit.Ink);
        PopupKit.Button(world, "OK", frame.Body, "Common/button-confirm", new Vector2(0f, -175f), 150f, popup.Hide);
        PopupKit.TapBackdropTo(frame, popup.Hide);
        return popup;
    }
}
