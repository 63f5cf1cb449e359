using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Text;
using System.Text.Json.Nodes;

namespace Engine.Backend.Tests.Rest;

/// <summary>One request the fake server took: the call's name, its body and its session header.</summary>
public sealed record FakeRequest(string Path, string Call, JsonObject Body, string? Ticket);

/// <summary>What the fake server answers: a status and a raw body, or a pause first.</summary>
public sealed record FakeReply(int Status, string Body, TimeSpan Delay = default)
{
    public static FakeReply Data(JsonObject data) =>
        new(200, new JsonObject { ["code"] = 200, ["status"] = "OK", ["data"] = data }.ToJsonString());

    public static FakeReply Refusal(int status, int errorCode, string? error, string message)
    {
        var envelope = new JsonObject { ["code"] = status, ["status"] = "BadRequest", ["errorCode"] = errorCode, ["errorMessage"] = message };
        if (error != null)
        {
            envelope["error"] = error;
        }
        return new(status, envelope.ToJsonString());
    }
}

/// <summary>
/// A small server on a loopback port that speaks the Client API's envelopes: the test says what
/// each call answers, and reads back what the client sent.
/// </summary>
public sealed class FakeClientApiServer : IDisposable
{
    private readonly HttpListener mListener = new();
    private readonly Func<FakeRequest, FakeReply> mReply;
    private readonly CancellationTokenSource mStopping = new();

    public FakeClientApiServer(Func<FakeRequest, FakeReply> reply)
    {
        mReply = reply;
        int port = FreeLoopbackPort();
        BaseAddress = new Uri($"http://127.0.0.1:{port}");
        mListener.Prefixes.Add($"http://127.0.0.1:{port}/");
        mListener.Start();
        _ = Task.Run(ServeRoutine);
    }

    public Uri BaseAddress { get; }

    public ConcurrentQueue<FakeRequest> Requests { get; } = new();

    /// <summary>A loopback port that nothing listens on: connecting to it is refused at once.</summary>
    public static int FreeLoopbackPort()
    {
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        int port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return port;
    }

    public void Dispose()
    {
        mStopping.Cancel();
        mListener.Close();
    }

    private async Task ServeRoutine()
    {
        while (!mStopping.IsCancellationRequested)
        {
            HttpListenerContext context;
            try
            {
                context = await mListener.GetContextAsync();
            }
            catch (Exception) when (mStopping.IsCancellationRequested)
            {
                return;
            }
            _ = Task.Run(() => AnswerAsync(context));
        }
    }

    private async Task AnswerAsync(HttpListenerContext context)
    {
        try
        {
            using var reader = new StreamReader(context.Request.InputStream, Encoding.UTF8);
            var text = await reader.ReadToEndAsync();
            var path = context.Request.Url!.AbsolutePath;
            var request = new FakeRequest(path, path[(path.LastIndexOf('/') + 1)..], JsonNode.Parse(text)!.AsObject(), context.Request.Headers["X-Authorization"]);
            Requests.Enqueue(request);
            var reply = mReply(request);
            if (reply.Delay > TimeSpan.Zero)
            {
                await Task.Delay(reply.Delay, mStopping.Token);
            }
            var bytes = Encoding.UTF8.GetBytes(reply.Body);
            context.Response.StatusCode = reply.Status;
            context.Response.ContentType = "application/json";
            context.Response.ContentLength64 = bytes.Length;
            await context.Response.OutputStream.WriteAsync(bytes);
            context.Response.Close();
        }
        catch (Exception) when (mStopping.IsCancellationRequested)
        {
        }
        catch (HttpListenerException)
        {
            // The client gave up (its time-out) before the answer went out.
        }
    }
}
