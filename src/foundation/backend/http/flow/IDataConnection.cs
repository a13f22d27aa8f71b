namespace Veltrane.Tessom.Network.MessageFlows;

public interface IErrorSource
{
    event Action<Exception>? OnError;
}

public interface IDataSender<TData>
{
    event Action<TData>? OnDataSent;

    void Send(TData data);
}

public interface IDataReceiver<out TData> : IErrorSource
{
    event Action<TData>? OnDataReceived;
}

public interface IDataConnection<TSendData, out TResiveData> : IDataSender<TSendData>, IDataReceiver<TResiveData>;
