namespace Veltrane.Tessom.Network.MessageFlows;

/// <summary>A view of a connection that passes on only the incoming messages of one type.</summary>
public sealed class TypedMessageFilter<TMassage, TReciveMessage, TFilter, TReciveFilter>
    : IDataConnection<TFilter, TReciveFilter>
{
    private readonly IDataConnection<TMassage, TReciveMessage> _baseConnection;

    public TypedMessageFilter(IDataConnection<TMassage, TReciveMessage> baseConnection)
    {
        _baseConnection = baseConnection.CheckArgumentForNull();
        _baseConnection.OnError += error => OnError?.Invoke(error);
        _baseConnection.OnDataReceived += message =>
        {
            if (message is TReciveFilter wanted)
                OnDataReceived?.Invoke(wanted);
        };
    }

    public event Action<Exception>? OnError;
    public event Action<TFilter>? OnDataSent;
    public event Action<TReciveFilter>? OnDataReceived;

    public void Send(TFilter data)
    {
        ArgumentNullException.ThrowIfNull(data);
        _baseConnection.Send((TMassage)(object)data);
        OnDataSent?.Invoke(data);
    }
}
