using System.Text;
using Quillmatch.Platform.Net;
using Quillmatch.Platform.Tests.Support;

namespace Quillmatch.Platform.Tests.Net;

public sealed class HttpGetTests : IDisposable
{
    private const int Cap = 16;

    // The fail-safe for answers that do come, so a loaded machine cannot turn them into timeouts.
    private readonly Http http = new(new HttpLimits { OverallTimeout = FailSafe.Limit, MaxResponseBytes = Cap, MaxRedirects = 5 });

    private readonly Http impatient = new(new HttpLimits { OverallTimeout = TimeSpan.FromSeconds(0.5) });

    public void Dispose()
    {
        http.Dispose();
        impatient.Dispose();
    }

    [Fact]
    public void OkResponse_SucceedsWithTheBodyAsUtf8Text()
    {
        using var server = new LoopbackServer(exchange => exchange.SendAsync(LoopbackServer.Response(200, "héllo wörld")));

        using var get = http.Get(server.Url("/page"));
        Bounded.WaitUntilDone(get);

        Assert.True(get.Succeeded);
        Assert.Equal(200, get.StatusCode);
        Assert.Equal("héllo wörld", get.Text);
        Assert.Equal(Encoding.UTF8.GetBytes("héllo wörld"), get.Bytes);
        Assert.Null(get.Error);
    }

    [Fact]
    public void BodyWithByteOrderMark_GivesTextWithoutTheMark()
    {
        using var server = new LoopbackServer(exchange => exchange.SendAsync(LoopbackServer.Response(200, "\uFEFF[1]")));

        using var get = http.Get(server.Url());
        Bounded.WaitUntilDone(get);

        Assert.True(get.Succeeded);
        Assert.Equal("[1]", get.Text);
    }

    [Theory]
    [InlineData(404)]
    [InlineData(500)]
    public void ErrorStatus_FailsWithTheStatus(int status)
    {
        using var server = new LoopbackServer(exchange => exchange.SendAsync(LoopbackServer.Response(status, "oops")));

        using var get = http.Get(server.Url());
        Bounded.WaitUntilDone(get);

        Assert.False(get.Succeeded);
        Assert.Equal(status, get.StatusCode);
        Assert.Equal($"HTTP {status}", get.Error);
        Assert.Equal("", get.Text);
    }

    [Fact]
    public void NothingListening_FailsWithConnectionRefused()
    {
        using var get = http.Get(LoopbackServer.RefusingUrl());
        Bounded.WaitUntilDone(get);

        Assert.False(get.Succeeded);
        Assert.Equal(0, get.StatusCode);
        Assert.Equal("connection refused", get.Error);
    }

    [Fact]
    public void ServerThatNeverAnswers_DoesNotHoldUpTheCallerAndTimesOut()
    {
        using var server = new LoopbackServer(exchange => exchange.StallAsync());

        using var get = impatient.Get(server.Url());
        Assert.False(get.IsDone);
        Bounded.WaitUntilDone(get);

        Assert.False(get.Succeeded);
        Assert.Equal(0, get.StatusCode);
        Assert.Equal("timed out", get.Error);
    }

    [Fact]
    public void BodyThatStallsAfterTheHeaders_TimesOut()
    {
        using var server = new LoopbackServer(async exchange =>
        {
            await exchange.SendAsync("HTTP/1.1 200 OK\r\nContent-Length: 10\r\n\r\nabc");
            await exchange.StallAsync();
        });

        using var get = impatient.Get(server.Url());
        Bounded.WaitUntilDone(get);

        Assert.False(get.Succeeded);
        Assert.Equal("timed out", get.Error);
        Assert.Equal("", get.Text);
    }

    [Fact]
    public void ConnectionClosedBeforeTheDeclaredLength_Fails()
    {
        using var server = new LoopbackServer(exchange => exchange.SendAsync("HTTP/1.1 200 OK\r\nContent-Length: 10\r\n\r\nabc"));

        using var get = http.Get(server.Url());
        Bounded.WaitUntilDone(get);

        Assert.False(get.Succeeded);
        Assert.Equal("connection closed before the response was complete", get.Error);
        Assert.Equal("", get.Text);
    }

    public static TheoryData<string, int, bool> BodyFramings => new()
    {
        { "declared", Cap, true },
        { "declared", Cap + 1, false },
        { "chunked", Cap, true },
        { "chunked", Cap + 1, false },
        { "chunked", 100_000, false },
        { "until-close", Cap, true },
        { "until-close", Cap + 1, false },
        { "understated", Cap + 1, false },
    };

    [Theory]
    [MemberData(nameof(BodyFramings))]
    public void BodySize_IsCheckedAgainstTheCapWhateverTheServerDeclares(string framing, int length, bool fits)
    {
        var body = new string('x', length);
        using var server = new LoopbackServer(exchange => exchange.SendAsync(framing switch
        {
            "declared" => LoopbackServer.Response(200, body),
            "chunked" => $"HTTP/1.1 200 OK\r\nTransfer-Encoding: chunked\r\nConnection: close\r\n\r\n{Chunked(body)}",
            "until-close" => $"HTTP/1.1 200 OK\r\nConnection: close\r\n\r\n{body}",
            // Claims a small body, then sends more in chunks; the chunked framing is what counts.
            _ => $"HTTP/1.1 200 OK\r\nContent-Length: 4\r\nTransfer-Encoding: chunked\r\nConnection: close\r\n\r\n{Chunked(body)}",
        }));

        using var get = http.Get(server.Url());
        Bounded.WaitUntilDone(get);

        Assert.Equal(fits, get.Succeeded);
        Assert.Equal(fits ? null : $"response larger than {Cap} bytes", get.Error);
        Assert.Equal(fits ? body : "", get.Text);
    }

    [Theory]
    [InlineData("ftp://127.0.0.1/file")]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("127.0.0.1/page")]
    [InlineData("/etc/passwd")]
    [InlineData("")]
    [InlineData(null)]
    public void AddressThatIsNotHttp_FailsAtOnce(string? url)
    {
        using var get = http.Get(url!);

        Assert.True(get.IsDone);
        Assert.False(get.Succeeded);
        Assert.Equal(0, get.StatusCode);
        Assert.Equal("not an http or https address", get.Error);
    }

    [Fact]
    public void RedirectOnTheSameServer_IsFollowed()
    {
        using var server = new LoopbackServer(exchange => exchange.SendAsync(exchange.RequestHead.StartsWith("GET /final ", StringComparison.Ordinal)
            ? LoopbackServer.Response(200, "arrived")
            : LoopbackServer.Response(302, headers: "Location: /final\r\n")));

        using var get = http.Get(server.Url("/start"));
        Bounded.WaitUntilDone(get);

        Assert.True(get.Succeeded);
        Assert.Equal("arrived", get.Text);
        Assert.Equal(2, server.RequestCount);
    }

    [Fact]
    public void RedirectToAnotherScheme_IsNotFollowed()
    {
        using var elsewhere = new LoopbackServer(exchange => exchange.SendAsync(LoopbackServer.Response(200, "elsewhere")));
        var ftpAddress = elsewhere.Url().Replace("http://", "ftp://", StringComparison.Ordinal);
        using var server = new LoopbackServer(exchange => exchange.SendAsync(LoopbackServer.Response(302, headers: $"Location: {ftpAddress}\r\n")));

        using var get = http.Get(server.Url());
        Bounded.WaitUntilDone(get);

        Assert.False(get.Succeeded);
        Assert.Equal(302, get.StatusCode);
        Assert.Equal("redirected to an address that is not allowed", get.Error);
        Assert.Equal(0, elsewhere.RequestCount);
    }

    [Fact]
    public void EndlessRedirects_StopAfterTheRedirectLimit()
    {
        using var server = new LoopbackServer(exchange => exchange.SendAsync(LoopbackServer.Response(302, headers: "Location: /again\r\n")));

        using var get = http.Get(server.Url());
        Bounded.WaitUntilDone(get);

        Assert.False(get.Succeeded);
        Assert.Equal("too many redirects", get.Error);
        Assert.Equal(1 + 5, server.RequestCount);
    }

    [Fact]
    public void DisposeMidRequest_CancelsAndClosesTheConnection()
    {
        var clientClosed = new TaskCompletionSource();
        using var server = new LoopbackServer(async exchange =>
        {
            await exchange.WaitForClientCloseAsync();
            clientClosed.TrySetResult();
        });
        using var patient = new Http(new HttpLimits { OverallTimeout = FailSafe.Limit });

        var get = patient.Get(server.Url());
        Assert.True(Bounded.Until(() => server.RequestCount == 1), "The request never reached the server.");
        get.Dispose();
        get.Dispose();

        Bounded.WaitUntilDone(get);
        Assert.False(get.Succeeded);
        Assert.Equal("cancelled", get.Error);
        Assert.True(Bounded.Until(() => clientClosed.Task.IsCompleted), "The connection was not closed.");
    }

    [Fact]
    public void DisposeAfterCompletion_KeepsTheResult()
    {
        using var server = new LoopbackServer(exchange => exchange.SendAsync(LoopbackServer.Response(200, "kept")));

        var get = http.Get(server.Url());
        Bounded.WaitUntilDone(get);
        get.Dispose();

        Assert.True(get.Succeeded);
        Assert.Equal("kept", get.Text);
    }

    [Fact]
    public void HttpsServerWithItsOwnCertificate_IsRefused_UnlessThatCertificateIsTrusted()
    {
        using var server = new LoopbackServer(exchange => exchange.SendAsync(LoopbackServer.Response(200, "secure")), tls: true);
        using var trusting = new Http(alsoTrusted: server.Certificate);

        using var refused = http.Get(server.Url());
        using var accepted = trusting.Get(server.Url());
        Bounded.WaitUntilDone(refused);
        Bounded.WaitUntilDone(accepted);

        Assert.Equal((false, "secure connection failed"), (refused.Succeeded, refused.Error));
        Assert.Equal((true, "secure"), (accepted.Succeeded, accepted.Text));
    }

    [Fact]
    public void ARequestsOwnTimeLimit_IsKept_WhateverTheClientsLimitIs()
    {
        using var server = new LoopbackServer(exchange => exchange.StallAsync());
        using var patient = new Http(new HttpLimits { OverallTimeout = FailSafe.Limit });

        using var get = patient.Get(server.Url(), TimeSpan.FromSeconds(0.3));
        Bounded.WaitUntilDone(get);

        Assert.Equal((false, "timed out"), (get.Succeeded, get.Error));
    }

    private static string Chunked(string body)
    {
        var chunks = new StringBuilder();
        for (var start = 0; start < body.Length; start += 5)
        {
            var piece = body.Substring(start, Math.Min(5, body.Length - start));
            chunks.Append($"{piece.Length:x}\r\n{piece}\r\n");
        }

        return chunks.Append("0\r\n\r\n").ToString();
    }
}
