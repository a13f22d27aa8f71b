global using AppFrame;
global using Bramblewake.Engine;
global using Bramblewake.Game;
global using Services;
global using Services.GUIService;
global using Services.GUIService.Presenter;
global using Services.Internal.ConfigsService;
global using Veltrane.Tessom.Utils;
