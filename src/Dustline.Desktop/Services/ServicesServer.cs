using System.Globalization;
using System.Net;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Http.Features;
using Microsoft.AspNetCore.Server.Kestrel.Core;
using Microsoft.AspNetCore.StaticFiles;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.FileProviders;
using Microsoft.Extensions.Logging;

namespace Dustline.Desktop.Services;

/// <summary>
/// The built-in services: Kestrel answering GET and HEAD with the files of the served folder (sample
/// promotion descriptors, the remote configuration) and painted sample icons. Every request target
/// is checked as it came in, before anything decodes it, and logged in one line with what was odd in
/// it escaped; so is every request Kestrel refuses by itself. Everything runs off the game's main thread.
/// </summary>
internal sealed class ServicesServer : IDisposable
{
    private const int MaxRequestLineBytes = 2 * 1024;
    private const int MaxHeaderBytes = 8 * 1024;
    private const int MaxHeaderCount = 32;
    private const int MaxConnections = 256;

    // Short: a client that trickles its headers holds a connection only this long.
    private static readonly TimeSpan HeadersTimeout = TimeSpan.FromSeconds(3);
    private static readonly TimeSpan KeepAliveTimeout = TimeSpan.FromSeconds(10);

    private readonly WebApplication app;

    private ServicesServer(WebApplication app, string baseUrl)
    {
        this.app = app;
        BaseUrl = baseUrl;
    }

    /// <summary>Where the game reaches the services, such as "http://127.0.0.1:40123".</summary>
    public string BaseUrl { get; }

    /// <summary>The folder the game ships its sample services in.</summary>
    public static string DefaultRoot => Path.Combine(AppContext.BaseDirectory, "content", "services");

    /// <summary>Starts serving <paramref name="root"/> at <paramref name="endPoint"/> (port 0 takes a free one); throws IOException when it cannot listen.</summary>
    public static ServicesServer Start(IPEndPoint endPoint, string root, Action<string>? requestLog = null)
    {
        if (!Directory.Exists(root))
        {
            throw new DirectoryNotFoundException("No services folder at " + root);
        }

        var folder = Path.GetFullPath(root);
        var app = Build(endPoint, folder, requestLog);
        try
        {
            app.StartAsync().GetAwaiter().GetResult();
        }
        catch (Exception e)
        {
            // Callers know one failure to listen: an address in use or refused comes as IOException.
            app.DisposeAsync().AsTask().GetAwaiter().GetResult();
            if (e is IOException)
            {
                throw;
            }

            throw new IOException(e.Message, e);
        }

        var bound = app.Services.GetRequiredService<IServer>().Features.GetRequiredFeature<IServerAddressesFeature>().Addresses.First();
        return new ServicesServer(app, bound.TrimEnd('/'));
    }

    public void Dispose()
    {
        // Connections still open after a short grace are cut: the game is closing.
        using (var grace = new CancellationTokenSource(TimeSpan.FromSeconds(2)))
        {
            app.StopAsync(grace.Token).GetAwaiter().GetResult();
        }

        app.DisposeAsync().AsTask().GetAwaiter().GetResult();
    }

    private static WebApplication Build(IPEndPoint endPoint, string root, Action<string>? requestLog)
    {
        var builder = WebApplication.CreateEmptyBuilder(new WebApplicationOptions { ContentRootPath = root });
        builder.Services.AddLogging(logging =>
        {
            if (requestLog != null)
            {
                logging.AddProvider(new RefusedRequestLog(requestLog)).SetMinimumLevel(LogLevel.Debug);
            }
        });
        builder.WebHost.UseKestrelCore().ConfigureKestrel(options =>
        {
            options.AddServerHeader = false;
            options.Listen(endPoint, listen => listen.Protocols = HttpProtocols.Http1);
            SetLimits(options.Limits);
        });

        var app = builder.Build();
        var icons = new SampleIcons(root);
        app.Use((context, next) => Answer(context, next, root, icons, requestLog));
        app.UseStaticFiles(new StaticFileOptions
        {
            FileProvider = new PhysicalFileProvider(root),
            ContentTypeProvider = new FileExtensionContentTypeProvider(),
            ServeUnknownFileTypes = true,
            DefaultContentType = "application/octet-stream",
        });
        app.Run(context =>
        {
            context.Response.StatusCode = StatusCodes.Status404NotFound;
            return Task.CompletedTask;
        });
        return app;
    }

    /// <summary>Small files to a few clients: every limit is set, none left to a default meant for web sites.</summary>
    private static void SetLimits(KestrelServerLimits limits)
    {
        limits.MaxRequestLineSize = MaxRequestLineBytes;
        limits.MaxRequestHeadersTotalSize = MaxHeaderBytes;
        limits.MaxRequestHeaderCount = MaxHeaderCount;
        limits.MaxRequestBodySize = 0;
        limits.MaxRequestBufferSize = 16 * 1024;
        limits.MaxResponseBufferSize = 64 * 1024;
        limits.MaxConcurrentConnections = MaxConnections;
        limits.MaxConcurrentUpgradedConnections = 0;
        limits.RequestHeadersTimeout = HeadersTimeout;
        limits.KeepAliveTimeout = KeepAliveTimeout;
    }

    private static async Task Answer(HttpContext context, RequestDelegate next, string root, SampleIcons icons, Action<string>? requestLog)
    {
        var request = context.Request;
        var target = context.Features.GetRequiredFeature<IHttpRequestFeature>().RawTarget;
        var response = context.Response;
        response.Headers.CacheControl = "no-cache";
        try
        {
            if (request.Method is not ("GET" or "HEAD"))
            {
                response.StatusCode = StatusCodes.Status405MethodNotAllowed;
            }
            else if (ServicesPath.Resolve(root, target) is not { } file)
            {
                response.StatusCode = StatusCodes.Status400BadRequest;
            }
            else if (icons.TryGet(file, out var png))
            {
                response.ContentType = "image/png";
                response.ContentLength = png.Length;
                if (request.Method == "GET")
                {
                    await response.Body.WriteAsync(png, context.RequestAborted);
                }
            }
            else
            {
                await next(context);
            }
        }
        catch (Exception e) when (e is not OperationCanceledException)
        {
            // A fault of ours is the client's 500, not a dropped connection.
            requestLog?.Invoke(LogText.Escape(request.Method) + " " + LogText.Escape(target) + " failed: " + e);
            if (!response.HasStarted)
            {
                response.StatusCode = StatusCodes.Status500InternalServerError;
            }
        }

        requestLog?.Invoke(LogText.Escape(request.Method) + " " + LogText.Escape(target) + " " + response.StatusCode.ToString(CultureInfo.InvariantCulture));
    }
}
