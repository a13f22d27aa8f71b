global using Bramblewake.Engine;
global using Services;
global using Services.Internal.ConfigsService;
