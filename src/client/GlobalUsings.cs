global using Bramblewake.Engine;
global using CommonLogic;
global using Services;
global using Services.Internal.ConfigsService;
global using Veltrane.Tessom.Backend;
global using Veltrane.Tessom.CoreLogger;
global using Veltrane.Tessom.OrvoTasks;
global using Veltrane.Tessom.Utils;
