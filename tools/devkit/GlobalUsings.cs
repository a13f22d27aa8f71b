global using Bramblewake.Desktop;
global using Bramblewake.Engine;
global using Bramblewake.Testing;
