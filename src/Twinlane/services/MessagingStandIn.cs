// The push-messaging platform on the desktop: on registration it hands out a token
// (a random one per launch) through its token event, and it raises a message event
// for each message delivered to it. Both events come from a worker thread.
using System.Security.Cryptography;

namespace Twinlane.Services;

public sealed record RemoteMessage(string From, string Body);

public sealed class MessagingStandIn
{
    public event Action<string>? TokenReceived;
    public event Action<RemoteMessage>? MessageReceived;

    /// <summary>Asks for a registration token; it arrives through TokenReceived.</summary>
    public Task Register() => Task.Run(() =>
    {
        var token = Convert.ToHexString(RandomNumberGenerator.GetBytes(32)).ToLowerInvariant();
        TokenReceived?.Invoke(token);
    });

    /// <summary>Delivers a message as if it had been pushed to the device.</summary>
    public Task Deliver(RemoteMessage message) => Task.Run(() => MessageReceived?.Invoke(message));
}
