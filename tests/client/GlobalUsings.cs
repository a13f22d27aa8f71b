global using Bramblewake.Engine;
global using Bramblewake.Testing;
global using Services.GUIService.Presenter;
