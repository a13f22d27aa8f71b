global using Bramblewake.Engine;
