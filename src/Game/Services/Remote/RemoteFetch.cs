using System.Net;
using System.Net.Http.Headers;

namespace Rampora.Game.Services.Remote;

/// <summary>
/// Fetches the remote answer's text: http(s) only, one request with no redirects, the whole exchange within
/// <see cref="Timeout"/>, at most <see cref="MaxBytes"/> of body. Never throws: a failure comes back as
/// <see cref="Result.Problem"/>, in words fit for the log.
/// </summary>
public static class RemoteFetch
{
    public static readonly TimeSpan Timeout = TimeSpan.FromSeconds(3);
    public const int MaxBytes = 64 * 1024;

    public readonly record struct Result(string? Text, string? Problem);

    // One client for the run: sockets are pooled, and a redirect (perhaps to another scheme) is not followed.
    private static readonly HttpClient client = new(new SocketsHttpHandler
    {
        AllowAutoRedirect = false,
        AutomaticDecompression = DecompressionMethods.None,
        ConnectTimeout = Timeout,
    })
    {
        Timeout = System.Threading.Timeout.InfiniteTimeSpan, // our own token bounds the whole exchange
        MaxResponseContentBufferSize = MaxBytes,
    };

    /// <summary>The address as a web address, or null and why not.</summary>
    public static Uri? Check(string? address, out string problem)
    {
        problem = "";
        if (string.IsNullOrWhiteSpace(address))
        {
            problem = "no address was given";
            return null;
        }
        if (!Uri.TryCreate(address.Trim(), UriKind.Absolute, out var uri))
        {
            problem = $"'{address}' is not an absolute address";
            return null;
        }
        if (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps)
        {
            problem = $"'{address}' is not an http or https address";
            return null;
        }
        if (uri.Host.Length == 0)
        {
            problem = $"'{address}' names no host";
            return null;
        }
        return uri;
    }

    public static async Task<Result> GetAsync(Uri uri, CancellationToken cancel = default)
    {
        using var limit = CancellationTokenSource.CreateLinkedTokenSource(cancel);
        limit.CancelAfter(Timeout);
        try
        {
            using var request = new HttpRequestMessage(HttpMethod.Get, uri);
            request.Headers.Accept.Add(new MediaTypeWithQualityHeaderValue("application/json"));
            using var response = await client.SendAsync(request, HttpCompletionOption.ResponseHeadersRead, limit.Token).ConfigureAwait(false);
            if (!response.IsSuccessStatusCode)
                return new Result(null, $"the server answered {(int)response.StatusCode} {response.ReasonPhrase}");
            if (response.Content.Headers.ContentLength is long length && length > MaxBytes)
                return new Result(null, $"the answer is {length} bytes, more than {MaxBytes}");
            var body = await ReadCapped(response.Content, limit.Token).ConfigureAwait(false);
            if (body == null) return new Result(null, $"the answer is more than {MaxBytes} bytes");
            return new Result(body, null);
        }
        catch (OperationCanceledException) when (!cancel.IsCancellationRequested)
        {
            return new Result(null, $"no answer within {Timeout.TotalSeconds:0} seconds");
        }
        catch (OperationCanceledException)
        {
            return new Result(null, "the fetch was cancelled");
        }
        catch (Exception e) when (e is HttpRequestException or IOException or InvalidOperationException)
        {
            return new Result(null, "the request failed: " + e.Message);
        }
    }

    // Counts while reading: a server may send more than its length said, or no length at all.
    private static async Task<string?> ReadCapped(HttpContent content, CancellationToken cancel)
    {
        await using var stream = await content.ReadAsStreamAsync(cancel).ConfigureAwait(false);
        var buffer = new byte[MaxBytes + 1];
        int total = 0;
        while (total < buffer.Length)
        {
            int read = await stream.ReadAsync(buffer.AsMemory(total), cancel).ConfigureAwait(false);
            if (read == 0) break;
            total += read;
        }
        if (total > MaxBytes) return null;
        try
        {
            return new System.Text.UTF8Encoding(false, throwOnInvalidBytes: true).GetString(buffer, 0, total);
        }
        catch (System.Text.DecoderFallbackException)
        {
            throw new IOException("the answer is not UTF-8 text");
        }
    }
}
