using Engine.Graphics;

namespace Game.Core.Services;

/// <summary>The local-notification plug-in: cancel everything pending, or send one after a delay.</summary>
public interface ILocalNotifications
{
    void CancelAll();
    void Send(LocalNotification notification);
}

/// <summary>The small icon kinds the plug-in offers.</summary>
public enum NotificationIcon { Bell, Star, Heart, Message }

/// <summary>One notification: shown <see cref="Delay"/> after it was sent, with the app's icon.</summary>
public sealed record LocalNotification(TimeSpan Delay, string Title, string Text, Color Accent, NotificationIcon SmallIcon);
