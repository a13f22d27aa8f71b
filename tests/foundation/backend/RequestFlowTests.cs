using Veltrane.Tessom.Network.HttpSystem;
using Veltrane.Tessom.Network.MessageFlows;
using Veltrane.Tessom.Network.RequestsRespons;
using Veltrane.Tessom.Network.Timeout;

namespace Bramblewake.Foundation.Tests;

public class RequestFlowTests
{
    private readonly HeldHttp _transport = new();
    private readonly RequestCountLimiter<HttpRequestMessage, HttpResponseMessage> _limiter;

    public RequestFlowTests() => _limiter = new(_transport, 2);

    private string Started => string.Concat(_transport.Sent.Select(exchange => exchange.Uri));

    [Fact]
    public void The_limiter_starts_the_oldest_waiting_request_whenever_one_ends_either_way()
    {
        using var cancellation = new CancellationTokenSource();
        var tasks = "ABCDE".Select(name => Ask(name, name == 'C' ? cancellation.Token : default)).ToList();
        cancellation.Cancel();
        Assert.Equal("AB", Started);

        _transport.Sent[1].Source.SetError(new("lost"));
        Assert.Equal("ABD", Started);
        _transport.Sent[2].Answer("for D");

        Assert.Equal("ABDE", Started);
        Assert.IsType<TaskCanceledException>(tasks[2].Error);
        Assert.Equal("for D", tasks[3].Result.AsyncContentAsText());
    }

    [Fact]
    public void Cancelling_everything_starts_nothing_and_frees_every_slot()
    {
        var tasks = "ABC".Select(name => Ask(name)).ToList();

        _limiter.CancelAllRequests();
        Ask('D');
        Ask('E');

        Assert.All(tasks, task => Assert.IsType<TaskCanceledException>(task.Error));
        Assert.Equal("ABDE", Started);
    }

    [Fact]
    public void A_manager_that_throws_at_the_call_keeps_no_slot()
    {
        var disposed = new EngineHttpConnection();
        disposed.Dispose();
        var limiter = new RequestCountLimiter<HttpRequestMessage, HttpResponseMessage>(disposed, 1);

        Assert.IsType<ObjectDisposedException>(limiter.RegisterRequest(new(), default).Error);
        Assert.IsType<ObjectDisposedException>(limiter.RegisterRequest(new(), default).Error);
    }

    [Fact]
    public void Answers_find_their_request_by_id_and_a_repeated_id_is_refused()
    {
        var link = new Link();
        var manager = new IDRequestManager<int, string, string>(link, link);
        var (first, second) = (manager.RegisterRequest("a", default), manager.RegisterRequest("b", default));

        link.SendResponse("for b", 1);
        link.SendResponse("again", 1);

        Assert.Equal((true, "for b"), (first.keepWaiting, second.Result));
        Assert.Throws<IDDuplicationException>(() => manager.RegisterRequest("c", default));
    }

    [Fact]
    public void A_typed_view_of_a_connection_hears_only_its_own_messages()
    {
        var echo = new Echo();
        var filter = new TypedMessageFilter<object, object, string, string>(echo);
        List<string> heard = [];
        filter.OnDataReceived += heard.Add;

        echo.Send(5);
        filter.Send("text");

        Assert.Equal(["text"], heard);
    }

    [Fact]
    public void A_time_out_fires_once_and_counts_from_the_last_update()
    {
        using var host = new HeadlessHost { FrameSeconds = 0.6 };
        var ticks = new Ticks();
        host.Stepped += ticks.Tick;
        var module = new TimeoutModule(ticks, new SimpleDateProvider(null)) { Timeout = 1000 };
        var fired = 0;
        module.OnTimeout += () => fired++;

        module.Start();
        host.Step();
        module.UpdateTime();
        host.Step();
        Assert.False(module.TimeoutReached);
        host.Step(5);

        Assert.Equal((1, true, false), (fired, module.TimeoutReached, module.Active));
    }

    private OrvoTask<HttpResponseMessage> Ask(char name, CancellationToken token = default) =>
        _limiter.RegisterRequest(new(HttpMethod.Get, $"{name}"), token);

    /// <summary>Hands out the ids 0, 1, 0, and answers itself.</summary>
    private sealed class Link : IRequestResponseConnection<int, string, string>, IRequestIdGenerator<int>
    {
        private int _ids;

        public event Action<IDResponseEventArgs<int, string>>? OnResponse;
        public event Action<IDResponseEventArgs<int, string>>? OnRequest;

        public int GetId() => _ids++ % 2;

        public void SendRequest(string data, int requestId) => OnRequest?.Invoke(new(requestId, data));

        public void SendResponse(string data, int responseId) => OnResponse?.Invoke(new(responseId, data));
    }

    private sealed class Echo : IDataConnection<object, object>
    {
        public event Action<object>? OnDataReceived;
        public event Action<object>? OnDataSent
        {
            add { }
            remove { }
        }
        public event Action<Exception>? OnError
        {
            add { }
            remove { }
        }

        public void Send(object data) => OnDataReceived?.Invoke(data);
    }

    private sealed class Ticks : ITickProvider
    {
        public event Action? OnTick;

        public void Tick() => OnTick?.Invoke();
    }
}
