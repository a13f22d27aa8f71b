global using AppFrame;
global using Bramblewake.Desktop;
global using Bramblewake.Engine;
global using Bramblewake.Testing;
global using Services.GUIService;
global using Services.GUIService.Layers;
global using Services.GUIService.Presenter;
global using Theming;
