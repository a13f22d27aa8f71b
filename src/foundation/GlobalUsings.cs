global using Bramblewake.Engine;
global using Veltrane.Tessom.CoreLogger;
global using Veltrane.Tessom.HttpSystem;
global using Veltrane.Tessom.OrvoTasks;
global using Veltrane.Tessom.Utils;
global using IHttpManager = Veltrane.Tessom.Network.RequestsRespons.IRequestResponseManager<
    System.Net.Http.HttpRequestMessage,
    System.Net.Http.HttpResponseMessage
>;
