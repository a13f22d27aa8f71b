global using Bramblewake.Engine;
global using Veltrane.Tessom.CoreLogger;
global using Veltrane.Tessom.OrvoTasks;
global using Veltrane.Tessom.Utils;
