// Renders composed mock-ups of the art to PNG for a look: the splash, the start menu at three
// aspect ratios, animals levels, the completion character, the loading overlay and a popup.
// Usage: node mockup.mjs [outDir]   (needs rsvg-convert, Debian package librsvg2-bin)
import fs from 'node:fs';
import path from 'node:path';
import { execFileSync } from 'node:child_process';
import { fileURLToPath } from 'node:url';
import { inline } from './inline.mjs';
import * as L from './layouts.mjs';

const here = path.dirname(fileURLToPath(import.meta.url));
const artRoot = path.resolve(here, '../../src/Fairground.Content/Art');
/**
 * Both arguments go by position, so a job filter needs an output folder in front of it.
 */
const outDir = path.resolve(process.argv[2] ?? path.join(here, 'out'));
fs.mkdirSync(outDir, { recursive: true });
const cache = new Map();
/**
 * Paths are relative to artRoot. The text is kept after the first read, since many jobs draw the
 * same art.
 */
const read = (f) => { if (!cache.has(f)) cache.set(f, fs.readFileSync(path.join(artRoot, f), 'utf8')); return cache.get(f); };

/**
 * Runs on across all jobs, so each inlined file gets a prefix of its own (u0, u1, ...), even when
 * one picture appears twice in a document.
 */
let uid = 0;
function draw(node) {
  // SVG applies these from right to left: scale, then turn, then move. A flip negates the x scale
  // only, so the node mirrors about its own origin.
  const t = `translate(${node.x ?? 0} ${node.y ?? 0}) rotate(${node.rot ?? 0}) scale(${(node.flip ? -1 : 1) * (node.scale ?? 1)} ${node.scale ?? 1})`;
  let s = `<g transform="${t}"${node.opacity !== undefined ? ` opacity="${node.opacity}"` : ''}>`;
  if (node.file) {
    const [px, py] = node.pivot ?? [0.5, 0.5];
    // render() turns y upwards, so the art is flipped back here to stand upright. The pivot counts
    // from the bottom left: with h 4 and pivot y 0 the picture spans -4 to 0, and its foot rests
    // on the origin.
    s += `<g transform="scale(1 -1)">${inline(read(node.file), -px * node.w, -(1 - py) * node.h, node.w, node.h, `u${uid++}`, 'none')}</g>`;
  }
  // Children come after the node's own picture, so they lie on top and inherit its transform and
  // opacity.
  for (const c of node.children ?? []) s += draw(c);
  return s + '</g>';
}

function render(name, nodes, widthPx, heightPx, view = { x: 0, y: 0, h: 10 }) {
  // The height sets the scale: 1080 px over 10 units gives 108 px per unit, so 1920 px shows about
  // 17.8 units across.
  const ppu = heightPx / view.h;
  const body = nodes.map(draw).join('');
  const doc = `<svg xmlns="http://www.w3.org/2000/svg" width="${widthPx}" height="${heightPx}"><rect width="100%" height="100%" fill="#000"/><g transform="translate(${widthPx / 2} ${heightPx / 2}) scale(${ppu} ${-ppu}) translate(${-view.x} ${-view.y})">${body}</g></svg>`;
  const svgFile = path.join(outDir, `${name}.svg`);
  fs.writeFileSync(svgFile, doc);
  execFileSync('rsvg-convert', [svgFile, '-o', path.join(outDir, `${name}.png`)]);
  // Reached only if the converter succeeds. A failure throws, which leaves the SVG on disk and
  // stops the remaining jobs.
  fs.unlinkSync(svgFile);
  console.log(path.join(outDir, `${name}.png`));
}

const only = process.argv[3];
const jobs = {
  'splash-1920x1080': () => render('splash-1920x1080', L.splash(16 / 9), 1920, 1080),
  'menu-1920x1080': () => render('menu-1920x1080', L.menu(16 / 9), 1920, 1080),
  'menu-2340x1080': () => render('menu-2340x1080', L.menu(2340 / 1080, ['categories', 'sizes', 'puzzles']), 2340, 1080),
  'menu-1024x768': () => render('menu-1024x768', L.menu(4 / 3, ['puzzles', 'lullaby', 'animals'], true), 1024, 768),
  'animals-meadow-dealt': () => render('animals-meadow-dealt', L.animalsLevel('meadow', 0, { dealt: true }), 1920, 1080),
  'animals-farm-1024x768': () => render('animals-farm-1024x768', L.animalsLevel('farm', 1, { aspect: 4 / 3 }), 1024, 768),
  'animals-night-sky-2340x1080': () => render('animals-night-sky-2340x1080', L.animalsLevel('night-sky', 7, { aspect: 2340 / 1080 }), 2340, 1080),
  'completion': () => render('completion', L.completion('forest'), 1920, 1080),
  'zoom-menu-front': () => render('zoom-menu-front', L.menu(16 / 9, ['lullaby', 'sizes', 'categories']), 1200, 800, { x: 0, y: -1, h: 5 }),
  'loading': () => render('loading', L.loading(), 1280, 720),
  'popup': () => render('popup', L.popup(), 1280, 720),
};
Object.keys(L.levels).forEach((lv, i) => { jobs[`animals-${lv}`] = () => render(`animals-${lv}`, L.animalsLevel(lv, i), 1920, 1080); });
// The filter matches any part of a name: "menu" also runs zoom-menu-front.
for (const [k, fn] of Object.entries(jobs)) if (!only || k.includes(only)) fn();
