// The C anchor of the desktop bench: draws the frames the game wrote down (its draw traces, see
// docs/desktop.md, "Benchmark") with raylib's plain calls, linked against the very libraylib.so the game ships.
// It opens the same window, loads the textures of the game's first frame and draws that frame, then loads the
// textures of a steady frame and draws it again and again, uncapped or at a set rate. With --single every quad,
// sprite and rectangle is drawn from one texture, so the frame needs no texture switch at all.
//
// Usage: anchor FIRST_TRACE_DIR STEADY_TRACE_DIR FRAMES [--single] [--fps N]
// It prints the lines the game prints (first frame shown, frames per second, processor time and memory), and
// what one steady frame asks of raylib: its drawing calls, texture switches and scissor changes.
#define _GNU_SOURCE
#include <stdio.h>
#include <stdlib.h>
#include <string.h>
#include <time.h>
#include <unistd.h>
#include <sys/resource.h>

// The part of raylib 5.5's interface used here (the game's Raylib-cs 7.0.2 ships raylib 5.5; no headers come
// with it, so the few declarations are written out).
typedef struct Color { unsigned char r, g, b, a; } Color;
typedef struct Vector2 { float x, y; } Vector2;
typedef struct Rectangle { float x, y, width, height; } Rectangle;
typedef struct Texture2D { unsigned int id; int width, height, mipmaps, format; } Texture2D;
void SetTraceLogLevel(int level);
void SetConfigFlags(unsigned int flags);
void InitWindow(int width, int height, const char *title);
int IsWindowReady(void);
int WindowShouldClose(void);
void CloseWindow(void);
void SetTargetFPS(int fps);
void BeginDrawing(void);
void EndDrawing(void);
void ClearBackground(Color color);
void DrawRectangleRec(Rectangle rec, Color color);
void DrawCircleV(Vector2 center, float radius, Color color);
void DrawTexturePro(Texture2D texture, Rectangle source, Rectangle dest, Vector2 origin, float rotation, Color tint);
Texture2D LoadTexture(const char *fileName);
void UnloadTexture(Texture2D texture);
void SetTextureFilter(Texture2D texture, int filter);
void SetTextureWrap(Texture2D texture, int wrap);
void SetShapesTexture(Texture2D texture, Rectangle source);
void BeginScissorMode(int x, int y, int width, int height);
void EndScissorMode(void);
void rlSetTexture(unsigned int id);
void rlBegin(int mode);
void rlEnd(void);
void rlColor4ub(unsigned char r, unsigned char g, unsigned char b, unsigned char a);
void rlTexCoord2f(float x, float y);
void rlVertex2f(float x, float y);
void rlDisableBackfaceCulling(void);
unsigned int rlGetTextureIdDefault(void);

enum { LOG_WARNING = 4, FLAG_WINDOW_RESIZABLE = 0x4, FLAG_VSYNC_HINT = 0x40, RL_QUADS = 0x0007, TEXTURE_WRAP_CLAMP = 1 };
enum Kind { CLEAR, RECT, CIRCLE, SPRITE, QUAD, SCISSOR, UNSCISSOR };

// A drawing call; sprites and quads name the traced texture, and draw with the one loaded for it.
typedef struct Op { enum Kind kind; unsigned int traced; Texture2D texture; float v[12]; Color color; } Op;

// The texture raylib's rectangles and circles draw with (its default one, unless --single).
static unsigned int shapes_texture;

typedef struct Frame {
    int width, height;
    Op *ops;
    int count;
    // The trace's texture ids, and the textures loaded for them.
    unsigned int traced[256];
    Texture2D loaded[256];
    int textures;
} Frame;

static double now_seconds(int clock) {
    struct timespec t;
    clock_gettime(clock, &t);
    return t.tv_sec + t.tv_nsec / 1e9;
}

// Milliseconds since the process started, read as .NET reads a process's start: the start time in clock
// ticks after boot from /proc/self/stat.
static double ms_since_start(void) {
    char buffer[1024];
    FILE *f = fopen("/proc/self/stat", "r");
    if (!f) return 0;
    size_t n = fread(buffer, 1, sizeof buffer - 1, f);
    fclose(f);
    buffer[n] = 0;
    char *p = strrchr(buffer, ')');
    if (!p) return 0;
    // After the command's name: field 3 (state) on; the start time is field 22.
    unsigned long long start = 0;
    p += 2;
    for (int field = 3; field < 22 && p; field++) p = strchr(p, ' ') ? strchr(p, ' ') + 1 : NULL;
    if (p) start = strtoull(p, NULL, 10);
    return (now_seconds(CLOCK_BOOTTIME) - (double)start / sysconf(_SC_CLK_TCK)) * 1000.0;
}

static double cpu_seconds(void) {
    struct rusage u;
    getrusage(RUSAGE_SELF, &u);
    return u.ru_utime.tv_sec + u.ru_utime.tv_usec / 1e6 + u.ru_stime.tv_sec + u.ru_stime.tv_usec / 1e6;
}

static void memory(double *resident, double *peak) {
    char line[256];
    *resident = *peak = 0;
    FILE *f = fopen("/proc/self/status", "r");
    if (!f) return;
    while (fgets(line, sizeof line, f)) {
        if (!strncmp(line, "VmRSS:", 6)) *resident = atof(line + 6) / 1024.0;
        if (!strncmp(line, "VmHWM:", 6)) *peak = atof(line + 6) / 1024.0;
    }
    fclose(f);
}

static int read_floats(const char *p, float *v, int count) {
    char *end;
    for (int i = 0; i < count; i++) {
        v[i] = strtof(p, &end);
        if (end == p) return 0;
        p = end;
    }
    return 1;
}

static int read_color(const char **p, Color *c) {
    char *end;
    unsigned long rgba[4];
    for (int i = 0; i < 4; i++) {
        rgba[i] = strtoul(*p, &end, 10);
        if (end == *p) return 0;
        *p = end;
    }
    *c = (Color){ (unsigned char)rgba[0], (unsigned char)rgba[1], (unsigned char)rgba[2], (unsigned char)rgba[3] };
    return 1;
}

// Skips n numbers of a line.
static const char *skip(const char *p, int n) {
    char *end;
    for (int i = 0; i < n; i++) {
        strtod(p, &end);
        p = end;
    }
    return p;
}

// Reads a trace's calls; the textures are loaded later (load_textures), once the window is open.
static int read_trace(const char *folder, Frame *frame) {
    char path[4096], line[1024];
    snprintf(path, sizeof path, "%s/frame.trace", folder);
    FILE *f = fopen(path, "r");
    if (!f) { fprintf(stderr, "anchor: cannot read %s\n", path); return 0; }
    int capacity = 1024;
    frame->ops = malloc(sizeof(Op) * capacity);
    frame->count = frame->textures = 0;
    frame->width = 540; frame->height = 960;
    while (fgets(line, sizeof line, f)) {
        Op op = { 0 };
        const char *p = strchr(line, ' ');
        if (!p) continue;
        size_t word = (size_t)(p - line);
        if (!strncmp(line, "window", word)) { sscanf(p, "%d %d", &frame->width, &frame->height); continue; }
        if (!strncmp(line, "texture", word)) continue;
        if (!strncmp(line, "clear", word)) { op.kind = CLEAR; if (!read_color(&p, &op.color)) continue; }
        else if (!strncmp(line, "rect", word)) { op.kind = RECT; if (!read_floats(p, op.v, 4) || (p = skip(p, 4), !read_color(&p, &op.color))) continue; }
        else if (!strncmp(line, "circle", word)) { op.kind = CIRCLE; if (!read_floats(p, op.v, 3) || (p = skip(p, 3), !read_color(&p, &op.color))) continue; }
        else if (!strncmp(line, "sprite", word) || !strncmp(line, "quad", word)) {
            int values = line[0] == 's' ? 11 : 12;
            char *end;
            op.kind = line[0] == 's' ? SPRITE : QUAD;
            op.traced = (unsigned int)strtoul(p, &end, 10);
            p = end;
            if (!read_floats(p, op.v, values) || (p = skip(p, values), !read_color(&p, &op.color))) continue;
        }
        else if (!strncmp(line, "scissor", word)) { op.kind = SCISSOR; if (!read_floats(p, op.v, 4)) continue; }
        else if (!strncmp(line, "unscissor", word)) op.kind = UNSCISSOR;
        else continue;
        if (frame->count == capacity) frame->ops = realloc(frame->ops, sizeof(Op) * (capacity *= 2));
        frame->ops[frame->count++] = op;
    }
    fclose(f);
    return 1;
}

static Texture2D find(const Frame *frame, unsigned int traced) {
    for (int i = 0; i < frame->textures; i++)
        if (frame->traced[i] == traced) return frame->loaded[i];
    return (Texture2D){ rlGetTextureIdDefault(), 1, 1, 1, 7 };
}

// Loads the textures the trace names (its "texture ID FILE FILTER" lines), as the game sampled them.
static void load_textures(const char *folder, Frame *frame) {
    char path[4096], line[1024], file[1024];
    snprintf(path, sizeof path, "%s/frame.trace", folder);
    FILE *f = fopen(path, "r");
    if (!f) return;
    unsigned int id;
    int filter;
    while (fgets(line, sizeof line, f) && frame->textures < 256) {
        if (sscanf(line, "texture %u %1023s %d", &id, file, &filter) != 3) continue;
        snprintf(path, sizeof path, "%s/%s", folder, file);
        Texture2D t = LoadTexture(path);
        SetTextureFilter(t, filter);
        SetTextureWrap(t, TEXTURE_WRAP_CLAMP);
        frame->traced[frame->textures] = id;
        frame->loaded[frame->textures++] = t;
    }
    // Raylib's rectangles and circles draw from the texture the game gave them (its atlas page), if it gave one.
    rewind(f);
    Rectangle source;
    while (fgets(line, sizeof line, f)) {
        if (sscanf(line, "shapes %u %f %f %f %f", &id, &source.x, &source.y, &source.width, &source.height) != 5) continue;
        Texture2D shapes = find(frame, id);
        SetShapesTexture(shapes, source);
        shapes_texture = shapes.id;
    }
    fclose(f);
    // The ids in the calls become the ids of the textures loaded here.
    for (int i = 0; i < frame->count; i++) {
        Op *op = &frame->ops[i];
        if (op->kind == SPRITE || op->kind == QUAD) op->texture = find(frame, op->traced);
    }
}

// With --single: every call draws from the largest texture of the frame, rectangles included.
static void use_single_texture(Frame *frame) {
    int largest = -1;
    for (int i = 0; i < frame->textures; i++)
        if (largest < 0 || frame->loaded[i].width * frame->loaded[i].height > frame->loaded[largest].width * frame->loaded[largest].height) largest = i;
    if (largest < 0) return;
    Texture2D t = frame->loaded[largest];
    SetShapesTexture(t, (Rectangle){ 0, 0, 1, 1 });
    shapes_texture = t.id;
    for (int i = 0; i < frame->count; i++)
        if (frame->ops[i].kind == SPRITE || frame->ops[i].kind == QUAD) frame->ops[i].texture = t;
}

static void draw(const Frame *frame) {
    for (int i = 0; i < frame->count; i++) {
        const Op *op = &frame->ops[i];
        const float *v = op->v;
        switch (op->kind) {
        case CLEAR: ClearBackground(op->color); break;
        case RECT: DrawRectangleRec((Rectangle){ v[0], v[1], v[2], v[3] }, op->color); break;
        case CIRCLE: DrawCircleV((Vector2){ v[0], v[1] }, v[2], op->color); break;
        case SPRITE:
            DrawTexturePro(op->texture, (Rectangle){ v[0], v[1], v[2], v[3] }, (Rectangle){ v[4], v[5], v[6], v[7] },
                           (Vector2){ v[8], v[9] }, v[10], op->color);
            break;
        case QUAD:
            // As the game's quad batch: quads of one texture in a row share one begin and end.
            if (i == 0 || frame->ops[i - 1].kind != QUAD || frame->ops[i - 1].texture.id != op->texture.id) {
                rlSetTexture(op->texture.id);
                rlBegin(RL_QUADS);
            }
            rlColor4ub(op->color.r, op->color.g, op->color.b, op->color.a);
            rlTexCoord2f(v[8], v[9]); rlVertex2f(v[0], v[1]);
            rlTexCoord2f(v[8], v[11]); rlVertex2f(v[6], v[7]);
            rlTexCoord2f(v[10], v[11]); rlVertex2f(v[4], v[5]);
            rlTexCoord2f(v[10], v[9]); rlVertex2f(v[2], v[3]);
            if (i + 1 == frame->count || frame->ops[i + 1].kind != QUAD || frame->ops[i + 1].texture.id != op->texture.id) {
                rlEnd();
                rlSetTexture(0);
            }
            break;
        case SCISSOR: BeginScissorMode((int)v[0], (int)v[1], (int)v[2], (int)v[3]); break;
        case UNSCISSOR: EndScissorMode(); break;
        }
    }
}

// What one frame asks of raylib: texture switches (a drawing call on another texture than the one before:
// rectangles and circles draw with raylib's default texture) and scissor changes, each of which ends a batch.
static void describe(const Frame *frame) {
    int switches = 0, scissors = 0, calls = 0;
    long last = -1;
    for (int i = 0; i < frame->count; i++) {
        const Op *op = &frame->ops[i];
        if (op->kind == SCISSOR || op->kind == UNSCISSOR) { scissors++; continue; }
        if (op->kind == CLEAR) continue;
        calls++;
        long texture = op->kind == SPRITE || op->kind == QUAD ? (long)op->texture.id : (long)shapes_texture;
        if (last >= 0 && texture != last) switches++;
        last = texture;
    }
    fprintf(stderr, "Steady frame: %d drawing calls, %d textures, %d texture switches, %d scissor changes.\n",
            calls, frame->textures, switches, scissors);
}

int main(int argc, char **argv) {
    if (argc < 4) {
        fprintf(stderr, "usage: anchor FIRST_TRACE_DIR STEADY_TRACE_DIR FRAMES [--single] [--fps N]\n");
        return 64;
    }
    int frames = atoi(argv[3]), single = 0, fps = 0;
    for (int i = 4; i < argc; i++) {
        if (!strcmp(argv[i], "--single")) single = 1;
        else if (!strcmp(argv[i], "--fps") && i + 1 < argc) fps = atoi(argv[++i]);
    }
    Frame first, steady;
    if (!read_trace(argv[1], &first) || !read_trace(argv[2], &steady)) return 1;

    SetTraceLogLevel(LOG_WARNING);
    SetConfigFlags(FLAG_WINDOW_RESIZABLE | (fps > 0 ? FLAG_VSYNC_HINT : 0));
    InitWindow(first.width, first.height, "anchor");
    if (!IsWindowReady()) return 2;
    SetTargetFPS(fps);
    shapes_texture = rlGetTextureIdDefault();
    load_textures(argv[1], &first);
    if (single) use_single_texture(&first);
    BeginDrawing();
    rlDisableBackfaceCulling();
    draw(&first);
    EndDrawing();
    fprintf(stderr, "First frame shown %.0f ms after start.\n", ms_since_start());

    load_textures(argv[2], &steady);
    if (single) use_single_texture(&steady);
    describe(&steady);
    double started = now_seconds(CLOCK_MONOTONIC), cpu = cpu_seconds();
    int n = 1;
    for (; n < frames && !WindowShouldClose(); n++) {
        BeginDrawing();
        rlDisableBackfaceCulling();
        draw(&steady);
        EndDrawing();
    }
    double seconds = now_seconds(CLOCK_MONOTONIC) - started, cpu_ms = (cpu_seconds() - cpu) * 1000.0;
    double resident, peak;
    memory(&resident, &peak);
    fprintf(stderr, "Ran %d frames; after the first: %d in %.3f s (%.1f fps). Processor %.2f ms a frame. Memory: %.1f MB resident, %.1f MB at most.\n",
            n, n - 1, seconds, n > 1 ? (n - 1) / seconds : 0.0, n > 1 ? cpu_ms / (n - 1) : 0.0, resident, peak);
    for (int i = 0; i < first.textures; i++) UnloadTexture(first.loaded[i]);
    for (int i = 0; i < steady.textures; i++) UnloadTexture(steady.loaded[i]);
    CloseWindow();
    return 0;
}
