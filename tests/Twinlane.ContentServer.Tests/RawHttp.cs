/*
 * Speaks just enough HTTP/1.1 over a plain socket to send one request and split the answer into
 * status, head and body. Each call opens its own connection.
 */
using System.Net.Sockets;
using System.Text;

namespace Twinlane.ContentServer.Tests;

/// Sends a request line exactly as written: HttpClient would tidy "/../" and
/// encodings away before they ever reach the server.
static class RawHttp
{
    public static async Task<(int Status, string Head, string Body)> Send(Uri baseUrl, string method, string target, string extraHeaders = "")
    {
        using var tcp = new TcpClient();
        await tcp.ConnectAsync(baseUrl.Host, baseUrl.Port);
        var stream = tcp.GetStream();
        var request = $"{method} {target} HTTP/1.1\r\nHost: {baseUrl.Authority}\r\nConnection: close\r\n{extraHeaders}\r\n";
        // Latin-1 maps each character up to 255 to one byte, and back again when the answer is
        // read.
        await stream.WriteAsync(Encoding.Latin1.GetBytes(request));
        using var ms = new MemoryStream();
        // Reading runs until the server closes the connection, which is why the request asks for
        // Connection: close.
        await stream.CopyToAsync(ms);
        string text = Encoding.Latin1.GetString(ms.ToArray());
        int split = text.IndexOf("\r\n\r\n", StringComparison.Ordinal);
        string head = split >= 0 ? text[..split] : text;
        string body = split >= 0 ? text[(split + 4)..] : "";
        int status = int.Parse(head.Split(' ')[1], System.Globalization.CultureInfo.InvariantCulture);
        return (status, head, body);
    }
}
