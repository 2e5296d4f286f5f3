// The game's HTTP handler: it follows redirects itself so that every address a request
// is sent on to passes WebRule, as the first one must.
namespace Twinlane.Platform.Web;

/// <summary>
/// Follows redirects of GET and HEAD itself, at most <see cref="MaxRedirects"/>, checking
/// each target against <see cref="WebRule"/>; the handler under it must not follow any.
/// Other methods get the redirect answer as it is.
/// </summary>
public sealed class RuledRedirects : DelegatingHandler
{
    public const int MaxRedirects = 5;

    public RuledRedirects(HttpMessageHandler inner) : base(inner) { }

    /// <summary>The handler every game request goes through: connections of its own, no redirect followed under the rule.</summary>
    public static RuledRedirects Create(TimeSpan connectTimeout, System.Net.DecompressionMethods decompression = System.Net.DecompressionMethods.None) =>
        new(new SocketsHttpHandler
        {
            AllowAutoRedirect = false,
            AutomaticDecompression = decompression,
            PooledConnectionLifetime = TimeSpan.FromMinutes(5),
            ConnectTimeout = connectTimeout,
        });

    protected override async Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken)
    {
        if (request.RequestUri is { } first && WebRule.Refusal(first) is { } refused) throw new WebRefusedException(refused);
        var response = await base.SendAsync(request, cancellationToken).ConfigureAwait(false);
        if (request.Method != HttpMethod.Get && request.Method != HttpMethod.Head) return response;
        for (int n = 0; IsRedirect(response.StatusCode) && response.Headers.Location is { } location; n++)
        {
            var target = location.IsAbsoluteUri ? location : new Uri(request.RequestUri!, location);
            response.Dispose();
            if (n >= MaxRedirects) throw new WebRefusedException($"more than {MaxRedirects} redirects");
            if (WebRule.Refusal(target) is { } why) throw new WebRefusedException($"redirect to {target} refused: {why}");
            request = new HttpRequestMessage(request.Method, target);
            response = await base.SendAsync(request, cancellationToken).ConfigureAwait(false);
        }
        return response;
    }

    static bool IsRedirect(System.Net.HttpStatusCode code) => (int)code is 301 or 302 or 303 or 307 or 308;
}
